/*
 * Exercises the economy manager inside a real injection scope: credits, spending, saving, the
 * collect sound and the single-instance rule. The constructor spawns a scope with the manager as
 * its child, so every test starts with an injected manager and the shipped game data. Amounts are
 * read back through the manager, signals through a recorder on the static event, and saves through
 * the file in the temporary data folder.
 */
using _Project.Scripts.Helpers;
using _Project.Scripts.Managers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class EconomyManagerTests : GameTestBase
{
    private sealed class EconomyScope(GameData data, EconomyManager manager) : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(data);
            // The facade only holds the UI root; a bare one is enough here.
            builder.RegisterInstance(new UIManager());
            builder.RegisterComponent(manager);
        }
    }

    /// <summary>
    /// A separate scope for the audio manager, sharing the same GameData, so only the sound test
    /// has to build audio.
    /// </summary>
    private sealed class AudioScope(GameData data, AudioManager audio) : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(data);
            builder.RegisterComponent(audio);
        }
    }

    /// <summary>
    /// The shipped data starts with 100 money, which the expected totals below build on.
    /// </summary>
    private readonly GameData _data = ShippedAssets.Create().GameData;
    private readonly List<(CurrencyType, int)> _signals = new();
    private readonly EconomyManager _economy;

    public EconomyManagerTests()
    {
        Events.OnCurrencyUpdated += (t, a) => _signals.Add((t, a));
        var scopeObject = new SceneObject("Scope");
        var managerObject = new SceneObject("Economy");
        // The manager must be under the scope before the spawn, so that one Spawn call brings up
        // the scope and the component registered in it together.
        managerObject.Transform.SetParent(scopeObject.Transform);
        _economy = managerObject.AddComponent<EconomyManager>();
        scopeObject.AddComponent(new EconomyScope(_data, _economy));
        scopeObject.Spawn();
    }

    /// <summary>
    /// Money goes from 100 to 125 and 130, with a signal each time. Wood has no entry yet, so its
    /// first credit adds one without a signal but still reaches the file as type 2.
    /// </summary>
    [Fact]
    public void Credit_with_save_writes_the_file_and_without_save_leaves_it()
    {
        _economy.AddCurrency(CurrencyType.Money, 25, save: false);
        Assert.False(File.Exists(SaveFile));

        _economy.AddCurrency(CurrencyType.Wood, 3, save: true);
        _economy.AddCurrency(CurrencyType.Money, 5, save: true);

        Assert.Equal(130, _economy.GetCurrency(CurrencyType.Money));
        Assert.Contains("{\"currencyType\":0,\"amount\":130},{\"currencyType\":2,\"amount\":3}", File.ReadAllText(SaveFile));
        Assert.Equal([(CurrencyType.Money, 125), (CurrencyType.Money, 130)], _signals);
    }

    [Theory]
    [InlineData(CurrencyType.Money, 1)]
    [InlineData(CurrencyType.Gem, 1)]
    [InlineData(CurrencyType.Wood, 0)]
    [InlineData(CurrencyType.Iron, 0)]
    public void Money_and_gems_play_the_collect_sound_other_currencies_play_nothing(CurrencyType type, int plays)
    {
        var device = new RecordingAudioDevice();
        World.GetService<AudioSystem>().SetDevice(device);
        var clips = new SoundClips();
        var audio = AudioManagerTemplate.Build(clips);
        var audioObject = audio.SceneObject;
        var scope = new SceneObject("Audio scope");
        scope.AddComponent(new AudioScope(_data, audio));
        World.Spawn(scope);
        World.Spawn(audioObject);
        Host.RunSeconds(1f); // past every sound's interval counted from the start
        // Forgets anything recorded during startup, so the count below covers only the credit.
        device.Clear();

        _economy.AddCurrency(type, 10, save: false);

        Assert.Equal(plays, device.StartsOf(clips[SoundType.CollectMoney]));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A plain file placed at the save folder's path makes the folder impossible to create, which
    /// forces the save to fail. The credit must still stand at 140 and the error must be logged,
    /// not thrown.
    /// </summary>
    [Fact]
    public void A_credit_whose_save_fails_still_credits_once_and_returns()
    {
        File.WriteAllText(SaveFolder, "in the way");

        var exception = Record.Exception(() => _economy.AddCurrency(CurrencyType.Money, 40, save: true));

        Assert.Null(exception);
        Assert.Equal(140, _economy.GetCurrency(CurrencyType.Money));
        Assert.Contains(Errors, e => e.StartsWith("Could not save"));
    }

    /// <summary>
    /// TryGetCurrency takes money away: 101 out of 100 is refused without a signal, then 60 leaves
    /// 40.
    /// </summary>
    [Fact]
    public void Spending_forwards_unchanged_and_never_saves()
    {
        Assert.True(_economy.CanSpendCurrency(CurrencyType.Money, 100));
        Assert.False(_economy.TryGetCurrency(CurrencyType.Money, 101));
        Assert.Empty(_signals);
        Assert.True(_economy.TryGetCurrency(CurrencyType.Money, 60));
        Assert.Equal([(CurrencyType.Money, 40)], _signals);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void A_second_economy_manager_destroys_its_object_and_the_first_stays()
    {
        var second = new SceneObject("Economy 2");
        second.AddComponent<EconomyManager>();
        second.Spawn();
        // No frame is stepped here, so the second object must already be gone when Spawn returns.
        Assert.Same(_economy, EconomyManager.Instance);
        Assert.False(second.IsAlive);
    }
}
