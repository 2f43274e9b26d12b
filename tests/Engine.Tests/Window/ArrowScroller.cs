using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>Moves a line's arrow texture along it, the way a guide line shows its direction.</summary>
internal sealed class ArrowScroller : Component
{
    public LineRenderer Line { get; set; } = null!;
    public float Speed { get; set; } = 2f;

    protected override void Update()
    {
        var m = Line.Material!;
        m.MainTextureOffset += new Vector2(SceneObject.World!.Clock.FrameDeltaTime * Speed, 0f);
    }
}
