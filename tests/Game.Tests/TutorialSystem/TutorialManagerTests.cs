/*
 * Checks how TutorialManager restores, advances and stores the tutorial's progress, on the bare
 * steps of TutorialFixture. Most tests go through Boot, which stores an index, builds the fixture,
 * spawns it and lets it run for a moment. They then raise start and end channels and compare the
 * static last done index, the fixture's call lists, the log and the preferences. A step has to be
 * started and given time to become active before its end is raised, since an idle step ignores
 * that signal.
 */
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

public sealed class TutorialManagerTests : GameTestBase
{
    /// <summary>
    /// Seconds the game runs after a spawn or a raised channel before the result is checked.
    /// </summary>
    private const float Tick = 0.15f;

    /// <summary>
    /// The index has to be in the preferences before Spawn, because the manager restores its
    /// progress as it comes up. With null nothing is written and the progress counts as -1, no step
    /// done.
    /// </summary>
    private TutorialFixture Boot(int steps = 8, int? stored = null, int moneyGateOnStep = -1, int threshold = 0)
    {
        if (stored is { } index) PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, index);
        var f = new TutorialFixture(World, steps, moneyGateOnStep, threshold);
        f.Spawn();
        Host.RunSeconds(Tick);
        return f;
    }

    /// <summary>
    /// An active value of -1 stands for no active step. With eight steps, a stored 3 marks 0 to 3
    /// done and activates 4, while 7 is the last step and leaves nothing to activate. A stored 40
    /// ends up the same as 7.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0], 0)]
    [InlineData(3, new[] { 0, 1, 2, 3 }, 4)]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 5, 6 }, 7)]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, -1)]
    [InlineData(40, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, -1)]
    public void TheStoredIndexMarksStepsDoneReplaysThemInOrderAndActivatesTheNext(int? stored, int[] done, int active)
    {
        var f = Boot(stored: stored);

        Assert.Equal(done, f.Replayed);
        Assert.Equal(done, f.Manager.tutorials.Select((t, i) => (t, i)).Where(x => x.t.IsDone).Select(x => x.i));
        Assert.Equal(active < 0 ? [] : new[] { active }, f.Manager.tutorials.Select((t, i) => (t, i)).Where(x => x.t.IsActive).Select(x => x.i));
        Assert.Equal(active >= 0, f.Hud.tutorialInfo.ActiveSelf);
        // The log carries the index as it was stored, before it is brought into range: for 40 the
        // line reads 40, not 7.
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Message == (stored ?? -1).ToString());
        if (active < 0) Assert.False(f.Line.line.Enabled);
        else Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Message == "activate Step" + active);
    }

    /// <summary>
    /// The valid range for eight steps is -1 to 7. The last two cases sit exactly on its ends and
    /// must pass without a warning.
    /// </summary>
    [Theory]
    [InlineData(-5, -1)]
    [InlineData(int.MinValue, -1)]
    [InlineData(40, 7)]
    [InlineData(-1, -1)]
    [InlineData(7, 7)]
    public void AStoredIndexOutsideTheStepsCountsAsTheNearestEndSaysSoOnceAndTheTutorialGoesOn(int stored, int index)
    {
        var f = Boot(stored: stored);

        Assert.Equal(index, TutorialManager._lastDoneTutorialIndex);
        Assert.Equal(stored == index ? 0 : 1, Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("tutorial progress")));
        // At index 7 no step is left to play, so only the cases that fall back to -1 go on to
        // complete step 0.
        if (index >= 0) return;
        Assert.True(f.Step(0).IsActive);
        f.End(0);
        Host.RunSeconds(Tick);
        Assert.Equal(0, TutorialManager._lastDoneTutorialIndex);
        Assert.True(f.Step(0).IsDone);
    }

    [Fact]
    public void TheSavedEventsReplayOnlyForADoneStep()
    {
        var f = Boot(stored: 1);
        // Booting with 1 has already replayed steps 0 and 1, so the list is emptied to show just
        // the calls made below.
        f.Replayed.Clear();

        f.Step(1).InvokeSavedEvents();
        f.Step(2).InvokeSavedEvents(); // active, not done
        f.Step(5).InvokeSavedEvents(); // idle
        Assert.Equal([1], f.Replayed);

        f.End(2);
        Host.RunSeconds(Tick);
        f.Step(2).InvokeSavedEvents();
        Assert.Equal([1, 2], f.Replayed);
    }

    [Fact]
    public void OnlyTheNextStepMayStartAndARefusedRequestIsForgotten()
    {
        var f = Boot();
        // Step 0 became active by itself at boot, so neither request may start anything.
        f.Start(3);
        f.Start(0); // already active
        Host.RunSeconds(Tick);
        Assert.Equal([0], f.Started);

        f.End(0);
        f.End(1); // idle: nothing
        Host.RunSeconds(Tick);
        Assert.Equal(0, TutorialManager._lastDoneTutorialIndex);
        Assert.False(f.Step(1).IsActive);

        f.Start(1);
        Host.RunSeconds(Tick);
        f.End(1);
        // The second signal reaches a step that is already done. It must not push the index past
        // 1.
        f.End(1);
        Host.RunSeconds(Tick);
        Assert.Equal(1, TutorialManager._lastDoneTutorialIndex);

        f.Start(2);
        Host.RunSeconds(Tick);
        // With step 2 done it is step 3's turn, so a remembered request from the start of the test
        // would show up now.
        f.End(2);
        Host.RunSeconds(Tick);
        // Step 3 asked before its turn and does not remember it.
        Assert.False(f.Step(3).IsActive);
        Assert.Equal([0, 1, 2], f.Started);
    }

    [Fact]
    public void TheProgressReachesThePreferencesOnlyFromStepSixOnAndIsWrittenToDisk()
    {
        var f = Boot();
        var stored = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // For step 0 this request is refused because the step is already active. The later
            // steps need it.
            f.Start(i);
            Host.RunSeconds(Tick);
            f.End(i);
            // Read straight after the end signal with no frame in between, so the store has to
            // happen within that call. Steps 0 to 5 leave the key unset, which reads as -1.
            stored.Add(PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        }

        Assert.Equal([-1, -1, -1, -1, -1, -1, 6, 7], stored);
        // Drops the values held in memory, so the next read has to get its 7 from the file.
        PreferenceStore.Reset();
        Assert.Equal(7, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }

    [Fact]
    public void AProgressFlushThatFailsWithTheLogOffIsToldOnceOnStderrAndAgainWhenOneWorksWhileEveryStepStillCompletes()
    {
        var f = Boot(steps: 9, stored: 5);
        var file = Path.Combine(AppData.DataPath, "preferences.json");
        // A directory with the file's name makes each write fail until it is deleted.
        Directory.CreateDirectory(file);
        Log.Enabled = false;
        var errors = new StringWriter();
        var realErrors = Console.Error;
        // The error stream belongs to the whole process, so the finally block has to put the real
        // one back even when an assertion fails.
        Console.SetError(errors);
        try
        {
            for (var i = 6; i <= 8; i++)
            {
                // Steps 6 and 7 fail to save, and only the first failure is reported. From step 8
                // the write works again, which gives the second line.
                if (i == 8) Directory.Delete(file);
                f.Start(i);
                Host.RunSeconds(Tick);
                f.End(i);
                Assert.Equal(i, TutorialManager._lastDoneTutorialIndex);
            }
        }
        finally
        {
            Console.SetError(realErrors);
        }

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Preferences are not being saved: {file} could not be written (", lines[0]);
        Assert.Equal($"Preferences are saved again: {file} was written.", lines[1]);
        Assert.Equal([6, 7, 8], f.Completed);
        PreferenceStore.Reset();
        Assert.Equal(8, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }

    [Fact]
    public void AMoneyGatedStepShowsItsLineAndRunsItsMoneyEventEachFrameOnlyWhileThePlayerCanPay()
    {
        var f = Boot(steps: 2, moneyGateOnStep: 0, threshold: 500);
        var money = f.GameData.currencyData;
        // Spends the whole balance first, so that the 499 added next is the exact total, one short
        // of the threshold.
        money.TryToSpend(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money, money.GetAmount(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money));
        money.Add(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money, 499);
        Host.RunFrames(3);
        Assert.False(f.Line.line.Enabled);
        Assert.Equal(0, f.MoneyCalls);

        money.Add(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money, 1);
        Host.RunFrames(4);
        Assert.True(f.Line.line.Enabled);
        // One call for each of the four frames. Reaching exactly 500 is enough.
        Assert.Equal(4, f.MoneyCalls);

        money.TryToSpend(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money, 1);
        Host.Step();
        // Back at 499 a single frame hides the line, and the count stays at 4.
        Assert.False(f.Line.line.Enabled);
        Assert.Equal(4, f.MoneyCalls);
    }

    [Fact]
    public void TheGameStarterChannelIsRaisedOneSecondAfterTheManagerIsCreated()
    {
        var f = new TutorialFixture(World, steps: 1);
        // If the channel is never raised, this value gives a negative difference and the range
        // check fails.
        var raised = -1f;
        f.Starter.AddListener(() => raised = Fieldstand.Engine.Timing.Time.TimeSinceStart);
        var created = Fieldstand.Engine.Timing.Time.TimeSinceStart;
        f.Spawn();
        Host.RunSeconds(1.2f);
        // The margin around one second leaves room for the channel being raised on a frame rather
        // than at the exact moment.
        Assert.InRange(raised - created, 0.98f, 1.03f);
    }

    [Fact]
    public void TheAuthoredStepsPutEachFarmingPhaseWhereTheRefillTableAlreadyUnlocksItsButton()
    {
        var names = new[] { "PlantSeeds", "WaterCrops", "HarvestWheat", "DriveHome" };
        var channels = new Fieldstand.Game.Content.Assets.TutorialChannels();
        // Only the names and their order are read here, so the scene objects can be null.
        var steps = TutorialSteps.Authored(channels, null!, null!, null!, null!, null!).Select(s => s.Name).ToList();
        // While step k runs the last done index is k - 1; leaving the pad unlocks phase p from index p + 1.
        for (var phase = 0; phase < names.Length; phase++)
            Assert.True(steps.IndexOf(names[phase]) - 1 >= phase + 1, names[phase]);
        Assert.True(steps.Count > TutorialManager.FirstStoredIndex, "some step stores the progress");
    }
}
