using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>Binds an options object's actions to debug-console buttons while its object is in the scene.</summary>
internal sealed class ConsoleOptionsBinding : Component
{
    internal object options = null!;

    protected override void Start() => DebugConsole.For(SceneObject.World!).Register(options);

    protected override void OnDestroy()
    {
        if (SceneObject.World is { } world && world.TryGetService<DebugConsole>(out var console)) console.Unregister(options);
    }
}
