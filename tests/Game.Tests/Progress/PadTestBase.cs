/*
 * Builds the small world that pad tests run in. A test first makes pads with Pad, which only
 * configures them, then calls Spawn once to wire them to a manager, the economy and the audio, and
 * to bring it all to life. Spawn ends by clearing recorded sounds and logs, so what a test counts
 * afterwards comes from its own actions; errors raised during loading are kept in LoadErrors.
 */
using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Managers;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>
/// Real pads from their template under a real pad manager, with the economy, the save helper, the bill pool and
/// the audio manager on a recording device, all injected by one small scope as the game scope would.
/// </summary>
public abstract class PadTestBase : GameTestBase
{
    /// <summary>
    /// Registers the test's own GameData, so the components and the assertions look at the same
    /// balance and save entries.
    /// </summary>
    private sealed class PadScope(GameData data, Component[] components) : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(data);
            builder.RegisterInstance(new UIManager());
            foreach (var component in components) builder.RegisterComponent(component);
        }
    }

    private readonly RecordingAudioDevice _device = new();
    /// <summary>
    /// The same clips go to the audio manager and to Plays, which finds a sound's starts on the
    /// device by its clip.
    /// </summary>
    private readonly SoundClips _clips = new();
    protected readonly GameData Data = ShippedAssets.Create().GameData;
    protected UnlockableAreaManager Manager = null!;
    protected List<string> LoadErrors = new();

    /// <summary>
    /// The defaults make a tick a twentieth of the price, so 100 is paid in 20 ticks of 5. The
    /// content gets a child part of its own, and an omitted id is (0, 0).
    /// </summary>
    protected static UnlockableArea Pad(int price, float interval = 0.1f, float duration = 2f, (int x, int y) id = default, bool auto = false)
    {
        var content = new SceneObject("Content " + price);
        new SceneObject("Part").Transform.SetParent(content.Transform, keepWorldPose: false);
        var pad = UnlockablePadTemplate.Build("Pad " + price, Vector3.Zero, 2f, price, content, id);
        pad.spawnInterval = interval;
        pad.spendingDuration = duration;
        pad.isAutoUnlock = auto;
        return pad;
    }

    /// <summary>Spawns the pads (shop chain and extension groups) with <paramref name="money"/> to spend.</summary>
    protected void Spawn(int money, UnlockableArea[] shop, params UnlockableArea[][] groups)
    {
        Data.currencyData.currencyList = [new CurrencyEntry(CurrencyType.Money, money)];
        // The recording device is in place before the audio manager is spawned, so sounds started
        // while loading reach it too.
        World.GetService<AudioSystem>().SetDevice(_device);
        var helper = new SceneObject("StaticHelper");
        // The data is handed over while the component is being added, because spawning the helper
        // already loads the save into it.
        helper.AddComponent<StaticHelper>(h => h.GameData = Data);
        World.Spawn(helper);
        // Loading an absent file writes the defaults over the test's values: set them again.
        Data.currencyData.currencyList = [new CurrencyEntry(CurrencyType.Money, money)];

        var pooler = new SceneObject("Pool");
        pooler.AddComponent(new ObjectPooler { pools = GoodsPools.Create().ToList() });
        World.Spawn(pooler);

        var audio = AudioManagerTemplate.Build(_clips).SceneObject;
        var scope = new SceneObject("Scope");
        var economy = new SceneObject("Economy").AddComponent<EconomyManager>();
        var extensions = new SceneObject("Extensions");
        // The manager receives only the parent of the extensions, so the groups are expressed
        // through the hierarchy: one holder object per group, with its pads as children.
        foreach (var group in groups)
        {
            var holder = new SceneObject("Group");
            holder.Transform.SetParent(extensions.Transform, keepWorldPose: false);
            foreach (var pad in group) pad.Transform.SetParent(holder.Transform, keepWorldPose: false);
        }
        var managerObject = new SceneObject("Manager");
        Manager = managerObject.AddComponent(new UnlockableAreaManager { unlockableAreas = shop, _ExtensionsParent = extensions.Transform });
        foreach (var o in new[] { economy.SceneObject, managerObject, extensions }) o.Transform.SetParent(scope.Transform, keepWorldPose: false);
        foreach (var pad in shop)
        {
            pad.Transform.SetParent(scope.Transform, keepWorldPose: false);
            // The content sits beside its pad and not under it, so switching the pad off does not
            // hide what it unlocked.
            pad.UnlockedObject.Transform.SetParent(scope.Transform, keepWorldPose: false);
        }
        foreach (var pad in groups.SelectMany(g => g)) pad.UnlockedObject.Transform.SetParent(scope.Transform, keepWorldPose: false);
        // Added once the components exist, since the scope takes them as a list. The audio manager
        // is registered here although its object stays outside the scope's tree and is spawned
        // separately.
        scope.AddComponent(new PadScope(Data, [audio.GetComponent<AudioManager>()!, economy, Manager]));
        World.Spawn(scope);
        World.Spawn(audio);
        // A second for loading to finish. The order after it matters: errors are copied into a
        // list of their own before the log is cleared.
        Host.RunSeconds(1f);
        _device.Clear();
        LoadErrors = Errors.ToList();
        Logs.Clear();
    }

    protected int Money => Data.currencyData.GetAmount(CurrencyType.Money);

    /// <summary>
    /// Counts starts since Spawn cleared the device, not sounds still playing.
    /// </summary>
    protected int Plays(SoundType type) => _device.StartsOf(_clips[type]);
}
