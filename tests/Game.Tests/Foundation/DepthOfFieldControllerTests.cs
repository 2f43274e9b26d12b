/*
 * Runs the started game to check that its depth of field controller is wired to the scene's volume
 * and can change focus at once or over time. StartAndFind must come first in a test, because the
 * controller is looked up in the running game's world.
 */
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class DepthOfFieldControllerTests : StartupTestBase
{
    private DepthOfFieldController StartAndFind()
    {
        Boot();
        RunUntilGameIsRunning();
        return World.FindFirst<DepthOfFieldController>()!;
    }

    [Fact]
    public void The_game_scene_focuses_its_volume_where_the_camera_looks_at_the_player()
    {
        var controller = StartAndFind();

        Assert.Same(controller.postProcessVolume.GetComponent<DepthOfField>(), controller.DepthOfField);
        Assert.Equal(Fieldstand.Game.Content.Templates.MainCameraTemplate.Offset.Length(), controller.DepthOfField!.FocusDistance);
        controller.SetFocusDistance(3f);
        Assert.Equal(3f, controller.DepthOfField.FocusDistance);
    }

    /// <summary>
    /// Seventy frames must outlast the one-second change, since the last sample has to be exactly
    /// 12. The samples may never fall on the way.
    /// </summary>
    [Fact]
    public void A_focus_change_eases_from_one_distance_to_the_other_over_its_duration()
    {
        var controller = StartAndFind();
        var seen = new List<float>();

        controller.UpdateFocusDistance(2f, 12f, 1f);
        for (var i = 0; i < 70; i++)
        {
            Host.Step();
            seen.Add(controller.DepthOfField!.FocusDistance);
        }

        Assert.InRange(seen[0], 2f, 3f);
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.Equal(12f, seen[^1]);
    }
}
