/*
 * Checks how dropped bills turn into money on the player's balance. The constructor sets up a
 * small economy, one money spot and a farmer standing away from it, and records balance updates
 * and popups in lists. Each test drops bills, moves the farmer onto the spot or reports his
 * collider by hand, and runs the host until the flights are over. The lists then show how often
 * money was credited and how much, and the save file shows whether the balance was written.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game;
using _Project.Scripts.Helpers;
using _Project.Scripts.Managers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Produce;

public sealed class MoneyAreaTests : GoodsTestBase
{
    /// <summary>
    /// Registers what the economy needs to be injected: the test's own game data, a plain UI
    /// manager, and the manager component that already sits in the scene.
    /// </summary>
    private sealed class EconomyScope(GameData data, EconomyManager manager) : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(data);
            builder.RegisterInstance(new UIManager());
            builder.RegisterComponent(manager);
        }
    }

    private static readonly Vector3 Spot = new(10, 0, 0);
    private readonly GameData _data = ShippedAssets.Create().GameData;
    private readonly List<int> _credits = new();
    private readonly List<int> _popups = new();
    private readonly MoneyArea _money;
    private readonly PlayerController _player;

    public MoneyAreaTests()
    {
        // The economy object is placed under the scope and its manager added before the scope
        // spawns, because the scope registers that very instance.
        var scope = new SceneObject("Scope");
        var economy = new SceneObject("Economy");
        economy.Transform.SetParent(scope.Transform);
        scope.AddComponent(new EconomyScope(_data, economy.AddComponent<EconomyManager>()));
        scope.Spawn();
        // This records the new balance, while the popup event below records only the gain: 220
        // earned gives Start + 220 here and 220 there.
        Events.OnCurrencyUpdated += (_, amount) => _credits.Add(amount);
        Events.OnPlusMoneySpawnedInUI += _popups.Add;

        var parent = new SceneObject("Spots");
        _money = MoneySpotTemplate.Build("Money", parent, Spot);
        parent.Spawn();
        _player = Farmer(new Vector3(0, 0, 0));
    }

    private int Start => ShippedGameData.StartMoney;
    private Collider PlayerCollider => _player.GetComponent<CharacterController>()!;

    /// <summary>
    /// A total of 0 means five a bill, so 4 bills give 20. Any other total counts as it is, even
    /// with no bills to show for it.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 20)]
    [InlineData(10, 70, 70)]
    [InlineData(0, 30, 30)]
    public void A_dropped_pile_adds_its_total_or_five_a_bill(int bills, int total, int pending)
    {
        _money.CreatePileOfMoney(bills, total);
        Assert.Equal(bills, _money.collectArea.AssetCount);
        Assert.Equal(pending, _money.PendingMoney);
        Assert.Contains(bills + ", " + total, Logs.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Walking_onto_the_pile_flies_the_bills_in_batches_of_fifteen_and_credits_the_sum_once_after_the_last()
    {
        // 70 as given plus 30 bills at five each makes 220, carried by 40 bills: batches of 15, 15
        // and 10.
        _money.CreatePileOfMoney(10, 70);
        _money.CreatePileOfMoney(30, 0);
        Host.RunSeconds(0.5f);
        // Copied, because the collection empties the area's own list while the bills are still
        // needed for the checks below.
        var bills = _money.collectArea.assets.ToList();

        Walk(_player, Spot);
        var flyingAfterFirstFrame = bills.Count(b => Fieldstand.Engine.Tweening.Tweens.IsTweening(b));
        // At least the first batch is in the air by now; how many more have followed depends on
        // the frames run, up to the full 40.
        Assert.InRange(flyingAfterFirstFrame, 15, 40);
        Assert.True(_money.collectArea.IsEmpty());
        // The last bills are still flying at this point, so nothing may be credited yet.
        Host.RunSeconds(0.7f);
        Assert.Empty(_credits);
        Host.RunSeconds(0.3f);

        Assert.Equal([Start + 220], _credits);
        Assert.Equal([220], _popups);
        Assert.Equal(0, _money.PendingMoney);
        // A bill goes back inactive and at full scale, or the next one to borrow it would get it
        // shrunk.
        Assert.All(bills, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(bills, b => Assert.Equal(Vector3.One, b.LocalScale));
        Assert.Contains("\"amount\":" + (Start + 220), File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_second_entry_during_a_collection_flies_no_bill_twice_and_credits_once()
    {
        _money.CreatePileOfMoney(40, 0);
        Host.RunSeconds(0.5f);
        Walk(_player, Spot);
        // The player's collider reported again while the batches are still being built.
        _money.collectArea.TriggerEnter?.Invoke(PlayerCollider);
        // The frame between puts the two repeated entries at different moments of the collection.
        Host.Step();
        _money.collectArea.TriggerEnter?.Invoke(PlayerCollider);
        Host.RunSeconds(0.6f);

        // A pile dropped mid-collection waits for the next visit: its value is in the sum credited now.
        _money.CreatePileOfMoney(2, 0);
        Host.RunSeconds(1f);
        // 40 bills make 200, and the two late ones add 10 before the sum is credited.
        Assert.Equal([Start + 210], _credits);
        // Removed so that the check at the end can tell whether the second visit saved anything.
        File.Delete(SaveFile);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("already back in a pool"));
        Assert.Equal(2, _money.collectArea.AssetCount);

        // The farmer has to step off first, since a collection starts on entering and he is still
        // standing on the spot.
        Walk(_player, Vector3.Zero);
        Walk(_player, Spot);
        Host.RunSeconds(1.5f);
        // The two late bills were paid for by the first credit, so the second visit credits nothing more.
        Assert.Equal([Start + 210], _credits);
        Assert.True(_money.collectArea.IsEmpty());
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void Only_the_player_on_a_pile_with_bills_starts_a_collection()
    {
        // Stands on the spot with a collider of its own before the bills drop, so only its not
        // being the player keeps them there.
        var stranger = new SceneObject("Stranger");
        stranger.Transform.Position = Spot;
        stranger.AddComponent<SphereCollider>();
        stranger.Spawn();
        _money.CreatePileOfMoney(3, 0);
        Host.RunSeconds(1f);
        Assert.Equal(3, _money.collectArea.AssetCount);

        var empty = MoneySpotTemplate.Build("Empty", new SceneObject("P").Spawn(), new Vector3(-10, 0, 0));
        Walk(_player, new Vector3(-10, 0, 0));
        Host.RunSeconds(1f);
        Assert.Empty(_credits);
        Assert.Equal(0, empty.PendingMoney);
    }
}
