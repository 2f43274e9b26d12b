using System.Globalization;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Keeps a returning player's tutorial progress pointing at the same place when the step list grows. The
/// preferences hold the index of the last step done; beside it they hold which step list that index counts in.
/// Progress kept before that mark existed counts in the first list, which had no second trip to the truck and no
/// step for the press's wheat, and is moved to the same step in today's list.
/// </summary>
internal static class TutorialProgress
{
    public const string LayoutKey = "TutorialLayout";

    /// <summary>Today's list: a second trip to the truck, and the press's wheat picked up before the press.</summary>
    public const int CurrentLayout = 2;

    /// <summary>The list before the mark: every preference that has no <see cref="LayoutKey"/>.</summary>
    public const int FirstLayout = 1;

    // Where each step of the first list stands today, by its index there.
    private static readonly int[] FirstLayoutSteps = [0, 1, 2, 3, 4, 5, 6, 7, 10, 11, 13, 14, 15, 16];

    /// <summary>The index in today's list of the step that was last done at <paramref name="index"/> in the first.</summary>
    public static int FromFirstLayout(int index)
    {
        if (index < 0) return index;
        if (index < FirstLayoutSteps.Length) return FirstLayoutSteps[index];
        // Past the end of the first list: past the end of today's too.
        var grown = FirstLayoutSteps[^1] - (FirstLayoutSteps.Length - 1);
        return index > int.MaxValue - grown ? int.MaxValue : index + grown;
    }

    /// <summary>
    /// Run before the steps take their done flags: moves progress kept in the first list to today's (no further than
    /// <paramref name="lastStep"/>, today's last) and marks the preferences with today's list. A mark this game does
    /// not know (a later version's) is left as it is, with the index taken unchanged.
    /// </summary>
    public static void Restore(int lastStep)
    {
        var layout = PreferenceStore.GetInt(LayoutKey, FirstLayout);
        if (layout == CurrentLayout) return;
        var index = TutorialManager._lastDoneTutorialIndex;
        if (layout != FirstLayout)
        {
            Log.Warning($"Tutorial progress is counted in a step list this game does not know ({layout.ToString(CultureInfo.InvariantCulture)}); " +
                        $"step {index.ToString(CultureInfo.InvariantCulture)} is taken as it is.");
            return;
        }
        var moved = Math.Min(FromFirstLayout(index), Math.Max(index, lastStep));
        if (moved != index)
        {
            TutorialManager._lastDoneTutorialIndex = moved;
            PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, moved);
        }
        PreferenceStore.SetInt(LayoutKey, CurrentLayout);
        TutorialManager.FlushPreferences();
    }
}
