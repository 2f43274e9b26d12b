using System.Numerics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

/// <summary>Puts the game's cheat actions (money, jumps to the fields) into the debug console when the scene starts.</summary>
public class DebugOption : Component
{
    public GameData gameData = null!;
    public Transform Player = null!;
    public Vector3[] Fields = Array.Empty<Vector3>();

    /// <summary>Left empty: the console reads its actions from <see cref="MyDebugOptions"/>.</summary>
    public class DebugOptions
    {
    }

    private MyDebugOptions? _options;

    protected override void Start()
    {
        Log.Info("Set option.@@@@@@@@@@@@@@@@@@@@@");
        _options = new MyDebugOptions(gameData, Player, Fields);
        DebugConsole.For(SceneObject.World!).Register(_options);
    }

    // The console outlives the scene: leaving it with our buttons would give the next scene a
    // second set that moves a farmer who is gone.
    protected override void OnDestroy()
    {
        if (_options is not null && SceneObject.World is { } world && world.TryGetService<DebugConsole>(out var console)) console.Unregister(_options);
    }
}
