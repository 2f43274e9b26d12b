using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.Architecture;

/// <summary>
/// Guards against a template that forgets to wire a reference: left unset, it is a null reference in the
/// middle of play. Both scenes are built as the game builds them, checked before they spawn, and then run
/// until the game is up.
/// </summary>
public sealed class SceneWiringTests : StartupTestBase
{
    [Fact]
    public void BothScenesAndTheTemplatesTheyHoldWireEveryRequiredReference()
    {
        RegisterOnly();
        var check = new WiringCheck();
        CheckWhenBuilt(check, BuildSettings.Startup, StartupScene.Build);
        CheckWhenBuilt(check, BuildSettings.GamePlay, GamePlayScene.Build);

        World.Scenes.LoadImmediately(BuildSettings.Startup);
        var started = Host.RunUntil(() => GameIsRunning, 120);

        // A missed wire can stop the start-up too; name it before saying that the game did not start.
        Assert.True(check.Unset.Count == 0, "Left unset:\n" + string.Join("\n", check.Unset));
        Assert.True(started, $"The game did not start; active scene '{World.ActiveScene.Name}'.");
        Assert.Equal([BuildSettings.Startup, BuildSettings.GamePlay], check.CheckedScenes);
    }

    private void CheckWhenBuilt(WiringCheck check, string scene, Func<GameContent, IReadOnlyList<SceneObject>> build)
    {
        var content = Content;
        World.Scenes.Register(scene, () =>
        {
            var roots = build(content);
            check.Check(scene, roots);
            return roots;
        });
    }
}
