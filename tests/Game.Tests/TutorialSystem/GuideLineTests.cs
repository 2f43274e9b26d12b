/*
 * Checks the line that leads the player to a target: its course around a wall, its scrolling
 * texture, and when it is shown. Each test builds a TutorialFixture with no steps and leaves its
 * manager unspawned, so the line is moved only by the calls made here. Target supplies a spawned
 * transform to point at, and running frames lets the line recompute its path.
 */
using System.Numerics;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

public sealed class GuideLineTests : GameTestBase
{
    private Transform Target(Vector3 at)
    {
        var o = new SceneObject("target");
        o.Transform.Position = at;
        o.Spawn();
        return o.Transform;
    }

    [Fact]
    public void TheLineRunsAlongThePathAroundTheWallFromTargetBackToThePlayerAndItsArrowsScroll()
    {
        var f = new TutorialFixture(World, steps: 0);
        Host.Step();
        f.Line.GoToNextDestination(Target(new Vector3(5, 0, 8)), false);
        // The wall spans x from 2 to 8 at about z = 3, and the player at (5, 1) and the target at
        // (5, 8) lie on opposite sides. A straight line would cut through it, so the path needs at
        // least one corner between its ends.
        f.Player.Transform.Position = new Vector3(5, 0, 1);
        Host.RunFrames(3);

        var line = f.Line.line;
        Assert.True(line.Enabled);
        Assert.True(line.PositionCount >= 3, "the wall between them bends the path");
        // The points run from the target to the player: index 0 is the target and the last index
        // is the player.
        Assert.Equal(5f, line.GetPosition(0).X, 1);
        Assert.Equal(8f, line.GetPosition(0).Z, 1);
        Assert.Equal(1f, line.GetPosition(line.PositionCount - 1).Z, 1);
        Assert.True(line.Material!.MainTextureOffset.X > 0f);
        Assert.Equal(2f, line.Material.MainTextureScale.X, 3);

        // The line follows the player as it moves.
        f.Player.Transform.Position = new Vector3(8, 0, 1.5f);
        Host.Step();
        Assert.Equal(8f, line.GetPosition(line.PositionCount - 1).X, 1);
    }

    [Fact]
    public void WithNoWholePathTheLineKeepsItsPointsStopsScrollingAndWarnsEachFrame()
    {
        var f = new TutorialFixture(World, steps: 0);
        Host.Step();
        f.Line.GoToNextDestination(Target(new Vector3(9, 0, 9)), false);
        Host.RunFrames(2);
        // Copied into an array, so that later changes to the line cannot alter the values compared
        // against.
        var before = f.Line.line.Positions.ToArray();
        var offset = f.Line.line.Material!.MainTextureOffset;

        // The island shares no edge with the yard, so no whole path leads there. The new target
        // arrives through the static event this time, not by a direct call.
        Events.OnTutorialWithArrowActivatedWithPosition?.Invoke(Target(TutorialFixture.Island));
        Host.RunFrames(3);

        Assert.Equal(before, f.Line.line.Positions.ToArray());
        Assert.Equal(offset, f.Line.line.Material.MainTextureOffset);
        // Three frames give exactly three warnings, which also shows that the frames with a
        // reachable target logged none.
        Assert.Equal(3, Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message == "No valid NavMesh path found."));
    }

    [Fact]
    public void ShowingTheLineNeedsATargetAndHidingItKeepsTheTarget()
    {
        var f = new TutorialFixture(World, steps: 0);
        Host.Step();
        f.Line.EnableLineRenderer();
        Assert.False(f.Line.line.Enabled);

        var target = Target(new Vector3(9, 0, 9));
        f.Line.GoToNextDestination(target, false);
        f.Line.DisableLineRenderer();
        Assert.False(f.Line.line.Enabled);
        // Hiding does not clear the target, so showing the line again resumes updating towards the
        // same transform. Without a target the same call left the line off.
        f.Line.EnableLineRenderer();
        Assert.True(f.Line.IsUpdating);
        Assert.Same(target, f.Line.ActiveLineTarget);
    }
}
