/*
 * Checks how TutorialProgress.Restore carries a saved step index from the first step list over to
 * today's longer one. The layout mark in the preferences tells which list the index was counted
 * in, and a missing mark means the first. Restore works on the static index in TutorialManager and
 * on the preferences, so the test sets both by hand and needs no manager. The second test ties the
 * index mapping to the step names.
 */
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

public sealed class TutorialProgressTests : GameTestBase
{
    /// <summary>
    /// Never written as a mark. It is the default that a read gives when the key is missing.
    /// </summary>
    private const int Unmarked = 0;
    /// <summary>
    /// The index of today's last step, so the list has 17 steps.
    /// </summary>
    private const int LastStep = 16;

    /// <summary>
    /// Two steps were added between CarryToTruck and CollectMoney, so 7 keeps its place while 8
    /// becomes 10. An unmarked 999 comes back unchanged.
    /// </summary>
    [Theory]
    // Unmarked progress counts in the first list: the same step in today's list, written back with the mark.
    [InlineData(Unmarked, -1, -1, TutorialProgress.CurrentLayout)]
    [InlineData(Unmarked, 7, 7, TutorialProgress.CurrentLayout)]
    [InlineData(Unmarked, 8, 10, TutorialProgress.CurrentLayout)]
    [InlineData(Unmarked, 10, 13, TutorialProgress.CurrentLayout)]
    [InlineData(Unmarked, 13, 16, TutorialProgress.CurrentLayout)]
    // Past the first list's end: every step done, and no further than today's last.
    [InlineData(Unmarked, 14, LastStep, TutorialProgress.CurrentLayout)]
    [InlineData(Unmarked, 999, 999, TutorialProgress.CurrentLayout)]
    // Marked with today's list, or with one this game does not know: taken as it is.
    [InlineData(TutorialProgress.CurrentLayout, 10, 10, TutorialProgress.CurrentLayout)]
    [InlineData(7, 10, 10, 7)]
    public void Stored_progress_is_read_in_the_step_list_it_was_counted_in(int layout, int stored, int index, int layoutAfter)
    {
        if (layout != Unmarked) PreferenceStore.SetInt(TutorialProgress.LayoutKey, layout);
        // Progress below the first stored index never reaches the preferences, so for -1 the key
        // stays unset, as in a real save.
        if (stored >= TutorialManager.FirstStoredIndex) PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, stored);
        TutorialManager._lastDoneTutorialIndex = stored;

        TutorialProgress.Restore(LastStep);

        Assert.Equal(index, TutorialManager._lastDoneTutorialIndex);
        Assert.Equal(layoutAfter, PreferenceStore.GetInt(TutorialProgress.LayoutKey, Unmarked));
        // Restore must write the converted index back along with the mark. Otherwise the old
        // number would be read as one of today's list on the next start.
        var kept = stored >= TutorialManager.FirstStoredIndex ? index : -1;
        Assert.Equal(kept, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        // Only the layout 7 cases may warn. Their index and their mark both stay as they were.
        var warned = Logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("step list this game does not know (7)"));
        Assert.Equal(layout == 7, warned);
    }

    [Fact]
    public void The_first_lists_steps_keep_their_order_in_todays_list_with_the_new_steps_between()
    {
        var steps = TutorialSteps.Authored(new Fieldstand.Game.Content.Assets.TutorialChannels(), null!, null!, null!, null!, null!).Select(s => s.Name).ToList();
        string[] first = ["GoToFieldGate", "FillTheTanks", "PlantSeeds", "WaterCrops", "HarvestWheat", "DriveHome", "PickUpWheat",
            "CarryToTruck", "CollectMoney", "OpenTheShop", "FeedThePress", "TakeCardPacks", "StockTheShelf", "LookAround"];
        // The position in this array is the old index, so the mapping has to land on the step of
        // the same name. CollectMoney, for example, goes from 8 to 10.
        for (var i = 0; i < first.Length; i++) Assert.Equal(first[i], steps[TutorialProgress.FromFirstLayout(i)]);
        // The last step of the first list has to map to today's last, so a finished tutorial stays
        // finished.
        Assert.Equal(steps.Count - 1, TutorialProgress.FromFirstLayout(first.Length - 1));
    }
}
