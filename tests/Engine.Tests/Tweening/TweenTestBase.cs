using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Tweening;

/// <summary>A loop test with tenth-of-a-second frames, so tween times read as whole frames.</summary>
public abstract class TweenTestBase : EngineTestBase
{
    protected const float Frame = 0.1f;

    protected TweenTestBase() { Host.FrameStep = Frame; }

    protected static Transform Spawn(string name = "box") => new SceneObject(name).Spawn().Transform;
}
