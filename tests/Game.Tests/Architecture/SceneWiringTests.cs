using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.Architecture;

/// <summary>
/// Guards against a template that forgets to wire a reference: left unset, it is a null reference in the
/// middle of play. Both scenes are checked as their builders hand them over and again once live, with one
/// copy of every template they hold, on the real start from "Startup" into "GamePlay".
/// </summary>
public sealed class SceneWiringTests : StartupTestBase
{
    [Fact]
    public void BothScenesAndTheTemplatesTheyHoldWireEveryRequiredReference()
    {
        RegisterOnly();
        var check = new WiringCheck();
        var built = new List<string>();
        CheckWhenBuilt(check, built, BuildSettings.Startup, StartupScene.Build);
        CheckWhenBuilt(check, built, BuildSettings.GamePlay, GamePlayScene.Build);

        World.Scenes.LoadImmediately(BuildSettings.Startup);
        // What "Startup" alone holds is checked before the game scene replaces it.
        check.CheckLive(World, BuildSettings.Startup);
        var started = Host.RunUntil(() => GameIsRunning, 120);
        if (started) check.CheckLiveAndHeld(World, BuildSettings.GamePlay);
        Host.Step();

        // A missed wire can stop the start-up too; name it before saying that the game did not start.
        Assert.True(check.Unset.Count == 0, "Left unset:\n" + string.Join("\n", check.Unset));
        Assert.True(started, $"The game did not start; active scene '{World.ActiveScene.Name}'.");
        Assert.Equal([BuildSettings.Startup, BuildSettings.GamePlay], built.Distinct());
    }

    private void CheckWhenBuilt(WiringCheck check, List<string> built, string scene, Func<GameContent, IReadOnlyList<SceneObject>> build)
    {
        var content = Content;
        World.Scenes.Register(scene, () =>
        {
            var roots = build(content);
            built.Add(scene);
            check.CheckBuilt(scene, roots);
            return roots;
        });
    }
}
