/*
 * Checks how stars turn into player levels, as seen in Progress, in the HUD texts and in the save
 * file. Each test calls Spawn with its own table of stars per level, raises a star event or
 * presses a key, then reads the outcome. Spawn has to come first, because raising an event
 * directly throws when nothing is subscribed to it.
 */
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Input;

namespace Fieldstand.Game.Tests.Progress;

public sealed class PlayerLevelTests : HudProgressTestBase
{
    /// <summary>
    /// Indexed by the zero-based level: level 0 needs 3 stars, level 1 needs 5, level 2 needs 8.
    /// </summary>
    private static readonly int[] Table = [3, 5, 8];

    [Fact]
    public void A_star_that_completes_the_level_raises_it_carries_the_surplus_and_saves_at_once()
    {
        Spawn(Table, level: 0, stars: 2);
        Assert.Equal(("2/3", "LEVEL 1"), (View.ProgressText, View.LevelText));
        var levelUps = new List<int>();
        Events.OnLevelUp += levelUps.Add;

        Events.OnStarGained!(1);

        Assert.Equal((1, 0, 5), (Progress.Level, Progress.CurrentStar, Progress.RequiredStar));
        // The signal carries the displayed number, 2, while Progress.Level is the zero-based 1.
        Assert.Equal([2], levelUps);
        Assert.Equal(("0/5", "LEVEL 2"), (View.ProgressText, View.LevelText));
        // No frame runs between the star and this read, so the save has to be written within the
        // event call.
        Assert.Contains("\"playerLevel\":1,\"collectedStar\":0", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void The_last_level_keeps_a_full_bar_and_keeps_counting_and_saving_stars()
    {
        Spawn(Table, level: 2, stars: 7);
        var levelUps = 0;
        Events.OnLevelUp += _ => levelUps++;

        Events.OnStarGained!(1);
        Events.OnStarGained!(1);
        Events.OnStarGained!(1);
        Host.RunSeconds(0.5f);

        Assert.Equal(0, levelUps);
        // 7 + 3 stars give 10: the count passes the required 8 while the fill stops at 1.
        Assert.Equal((2, 10), (Progress.Level, Progress.CurrentStar));
        Assert.Equal(("10/8", "LEVEL 3"), (View.ProgressText, View.LevelText));
        Assert.Equal(1f, View.ProgressFill.DrawnFillAmount);
        Assert.Contains("\"playerLevel\":2,\"collectedStar\":10", File.ReadAllText(SaveFile));
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_saved_level_outside_the_table_is_clamped_at_start(int saved, int expected)
    {
        Spawn(Table, level: saved, stars: 1);
        Assert.Equal(expected, Progress.Level);
        // The clamped level is also written back to the data, not just used for display.
        Assert.Equal(expected, Data.playerLevel);
        Assert.Equal("LEVEL " + (expected + 1), View.LevelText);
    }

    [Fact]
    public void Three_dropped_stars_leave_a_tenth_apart_and_each_adds_a_star_a_second_after_it_appeared()
    {
        Spawn([10]);
        // The stars appear at 0, 0.1 and 0.2 s and count at 1.0, 1.1 and 1.2 s, so the checks at
        // 0.95, 1.05 and 1.25 s find 0, 1 and 3.
        Events.OnStarDropped!(3);
        Host.RunSeconds(0.95f);
        Assert.Equal(0, Progress.CurrentStar);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, Progress.CurrentStar);
        Host.RunSeconds(0.2f);
        Assert.Equal(3, Progress.CurrentStar);
        Assert.Equal("3/10", View.ProgressText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_V_key_drops_one_star(bool tapShorterThanAFrame)
    {
        Spawn([10]);
        var input = World.GetService<InputState>();
        // A tap over before the frame comes is reported as a press only, as the window reports it.
        if (tapShorterThanAFrame) input.PressKey(Key.V);
        else input.SetKey(Key.V, true);
        Host.Step();
        input.SetKey(Key.V, false);
        Host.RunSeconds(1.2f);
        Assert.Equal(1, Progress.CurrentStar);
        Assert.Contains("\"collectedStar\":1", File.ReadAllText(SaveFile));
    }
}
