/*
 * Checks the start-up from the save file to a running game: what is read or written before the
 * first frame, what the first frames do, and what a damaged save leads to. A test prepares the
 * save file first, then calls Boot, and RunUntilGameIsRunning steps the host until the game scene
 * is up. Asserts between those two calls see the state before the start steps. Where a scene must
 * be changed or chosen by hand, RegisterOnly takes Boot's place, followed by AddToGamePlay or
 * LoadImmediately.
 */
using _Project.Scripts;
using _Project.Scripts.Managers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Startup;

public sealed class WholeStartTests : StartupTestBase
{
    [Fact]
    public void FirstRunWritesTheShippedValuesAndStartsFromThem()
    {
        // A file already present could make the comparison below pass without Boot having written
        // anything.
        Assert.False(File.Exists(SaveFile));
        Boot();

        var shipped = JsonFieldSerializer.ToJson(ShippedAssets.Create().GameData);
        // Compared as exact text, so field order and number format count as well as the values.
        Assert.Equal(shipped, File.ReadAllText(SaveFile));
        RunUntilGameIsRunning();
        Assert.Equal(ShippedGameData.StartMoney, Content.Assets.GameData.GetCurrency(CurrencyType.Money));
        Assert.Same(Content.Assets.GameData, StaticHelper.Instance!.GameData);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheSaveIsInMemoryBeforeTheRootScopeStarts()
    {
        var saved = ShippedAssets.Create().GameData;
        // Add puts 4321 on top of the shipped amount, so the loaded balance must be StartMoney +
        // 4321; a game that ignored the file would show StartMoney alone.
        saved.currencyData.Add(CurrencyType.Money, 4321);
        WriteSaveFile(JsonFieldSerializer.ToJson(saved));

        Boot();

        // Creation steps have run, start steps have not: the loader has not been made yet.
        Assert.Null(World.FindFirst<_Project.Scripts.Loader.LoaderMediator>());
        Assert.Equal(ShippedGameData.StartMoney + 4321, Content.Assets.GameData.GetCurrency(CurrencyType.Money));
        Assert.Contains(Logs.Lines, l => l.Message == "Loaded Data..");
    }

    [Fact]
    public void TheUiRootStartsBeforeTheGameSceneIsCreatedAndManagersSeeTheirInjectedFields()
    {
        // AddToGamePlay captures Content and replaces the game scene's registration, so it has to
        // run after RegisterOnly and before Startup is loaded.
        RegisterOnly();
        var seen = new List<string>();
        AddToGamePlay(() =>
        {
            var probe = new SceneObject("Probe");
            probe.AddComponent(new CreationProbe(seen));
            return probe;
        });
        World.Scenes.LoadImmediately(BuildSettings.Startup);
        RunUntilGameIsRunning();

        Assert.Empty(Errors);
        // The probe adds its entries in the fixed order of its own checks, so this proves that all
        // three were true when it was created, not which came first.
        Assert.Equal(new[] { "ui started", "economy injected", "audio injected" }, seen);
    }

    [Fact]
    public void TheSoundSwitchFromTheSaveIsAppliedInTheAudioManagersCreation()
    {
        var saved = ShippedAssets.Create().GameData;
        // Only the sound switch is off; the music source is the control and must stay unmuted and
        // playing.
        saved.isSoundEnabled = false;
        WriteSaveFile(JsonFieldSerializer.ToJson(saved));
        Boot();
        RunUntilGameIsRunning();

        Assert.True(AudioManager.Instance!.soundSource.Mute);
        Assert.False(AudioManager.Instance.musicSource.Mute);
        Assert.True(AudioManager.Instance.musicSource.IsPlaying);
    }

    [Fact]
    public void LinesLoggedAfterTheRootScopesStartProduceNoOutput()
    {
        Boot();
        // One step is enough for the root scopes to start and logging to go silent: "%0" still
        // gets through, "%100" does not.
        Host.Step();
        Log.Error("after start");
        RunUntilGameIsRunning();

        var lines = Logs.Lines.Select(l => l.Message).ToList();
        Assert.Contains(SaveManagerFolderLine(), lines);
        Assert.Contains("%0", lines);
        Assert.DoesNotContain("%100", lines);
        Assert.DoesNotContain("after start", lines);
        Assert.Equal(60, Fieldstand.Engine.Timing.Time.TargetFrameRate);
    }

    [Fact]
    public void OpeningTheGameSceneAloneEndsInStartupAndThenANormalGame()
    {
        RegisterOnly();
        World.Scenes.LoadImmediately(BuildSettings.GamePlay);
        // The state exists but is not valid, so GameIsRunning cannot be met by this first load.
        Assert.False(World.FindFirst<GameplayState>()!.IsValid);

        Host.Step();
        Assert.Equal(BuildSettings.Startup, World.ActiveScene.Name);
        RunUntilGameIsRunning();
        Assert.NotNull(World.FindFirst<ApplicationController>());
        Assert.Same(World.FindFirst<AudioManager>(), AudioManager.Instance);
    }

    [Fact]
    public void AfterLoadingATouchReachesTheJoystickThroughTheHiddenLoadingScreen()
    {
        Boot();
        RunUntilGameIsRunning();
        // Each pointer state needs its own step to be read: first the press, then a drag of 30 to
        // the right with the pointer still down.
        World.GetService<Fieldstand.Engine.Input.InputState>().SetPointer(new System.Numerics.Vector2(270, 700), true);
        Host.Step();
        World.GetService<Fieldstand.Engine.Input.InputState>().SetPointer(new System.Numerics.Vector2(300, 700), true);
        Host.Step();

        Assert.True(UiRoot.Joystick.GetComponent<FloatingJoystick>()!.background.SceneObject.ActiveSelf);
        Assert.True(Content.Assets.InputData.IsValid);
    }

    /// <summary>
    /// The first text breaks off inside a JSON string, after playerLevel 3; the second is no JSON
    /// at all. The level must be 0 for both, so nothing read before the break may survive.
    /// </summary>
    [Theory]
    [InlineData("{\"playerLevel\":3,\"currencyData\":{\"currencyList\":[{\"ty")]
    [InlineData("not a save file at all")]
    public void AnUnreadableSaveIsMovedAsideReportedAndTheGameStarts(string text)
    {
        WriteSaveFile(text);
        Boot();
        RunUntilGameIsRunning();

        // Single demands exactly one moved file, and its content must still be the damaged text.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(SaveFolder, "GameData.json.corrupt-*"))));
        Assert.NotEmpty(Errors);
        Assert.Equal(ShippedGameData.StartMoney, Content.Assets.GameData.GetCurrency(CurrencyType.Money));
        Assert.Equal(0, Content.Assets.GameData.playerLevel);
    }

    private string SaveManagerFolderLine() => SaveManager.FolderPath;

    /// <summary>Notes, in its own creation step, what the start-up has already done.</summary>
    private sealed class CreationProbe : Component
    {
        private readonly List<string> _seen;

        public CreationProbe(List<string> seen) => _seen = seen;

        protected override void Awake()
        {
            var world = SceneObject.World!;
            if (world.FindFirst<UIManager>() is { HasStarted: true }) _seen.Add("ui started");
            // Each manager answers from the loaded save only once its data has been injected.
            if (world.FindFirst<EconomyManager>()!.GetCurrency(CurrencyType.Money) == ShippedGameData.StartMoney) _seen.Add("economy injected");
            // The audio manager's own creation step reads its injected switches and then starts the music.
            if (world.FindFirst<AudioManager>() is { musicSource.IsPlaying: true }) _seen.Add("audio injected");
        }
    }
}
