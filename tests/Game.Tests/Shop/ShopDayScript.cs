using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>
/// A scripted day in the open shop, the same at any frame rate: two carriers stock the card-pack shelves from the
/// press's output (kept supplied as the press would keep it), customers buy and play, and the farmer, steered
/// with the real stick, cleans each dirty table and takes the trash to the bin. Every decision is taken on game
/// time or on what the scene shows, never on a frame count.
/// </summary>
internal sealed class ShopDayScript
{
    private const float SupplyEvery = 1f;
    private const int SupplyBelow = 20;
    private const int SupplyBatch = 10;
    private const float Arrived = 0.35f;

    private static readonly Vector2 TouchPoint = new(270, 700);
    private const float FullDeflection = 150f;

    private static readonly Vector3[] WalkIn =
    {
        GameLayout.StaffDoor + new Vector3(0f, 0f, 2.5f),
        GameLayout.StaffDoor + new Vector3(0f, 0f, -3f),
    };

    private static readonly Vector3 Post = new(-1.5f, 0f, -22f);
    private static readonly Vector3 BinSpot = GameLayout.TrashCan + new Vector3(0f, 0f, 0.8f);

    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly InputState _pointer;
    private readonly PlayerController _farmer;
    private readonly Table[] _tables;
    private readonly Storage _pressOutput;
    private readonly Queue<Vector3> _route = new(WalkIn);
    private double _nextSupply;

    /// <summary>Packs the customers paid for, and the money that payments and games dropped.</summary>
    public int PacksPaid { get; private set; }
    public int MoneyDropped { get; private set; }
    public int TablesCleaned { get; private set; }

    public ShopDayScript(World world, HeadlessHost host)
    {
        _world = world;
        _host = host;
        _pointer = world.GetService<InputState>();
        _farmer = world.FindFirst<PlayerController>()!;
        _tables = world.FindFirst<TableManager>()!.tables;
        _pressOutput = world.FindAll<Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");
        var register = world.FindFirst<CashRegister>()!;
        register.OnPaymentComplete += customer =>
        {
            PacksPaid += customer.StackController.Count;
            MoneyDropped += customer.MoneyCount * MoneyArea.MoneyValue;
        };
        foreach (var table in _tables)
        {
            table.OnPlayingIsOver += () => MoneyDropped += ShopTuning.TableMoneyCount * MoneyArea.MoneyValue;
            table.OnCleaned += () => TablesCleaned++;
        }
    }

    /// <summary>
    /// The save the day starts from: every shop area bought, and the first two work fields' carriers switched on
    /// with the largest stacks, so the shelves keep up with the customers.
    /// </summary>
    public static string SaveFile()
    {
        var areas = GameLayout.ShopAreaPads.Length;
        var stocking = "{\"upgradeSaveDatas\":[{\"level\":0},{\"level\":" + (UpgradeTables.WorkerCapacity.Length - 1) + "},{\"level\":1}]}";
        return "{\"lastUnlockedAreaIndex\":" + (areas - 1) + ",\"unlockableAreasSaveData\":[" +
               string.Join(",", Enumerable.Repeat("{\"isUnlocked\":true,\"spentMoney\":0}", areas)) + "]," +
               "\"workersUpgradesSaveData\":[" + stocking + "," + stocking + ",{\"upgradeSaveDatas\":[]}]}";
    }


    /// <summary>Runs the day for <paramref name="seconds"/> of game time at the host's frame step.</summary>
    public void Run(float seconds)
    {
        var end = Time.TimeSinceStart + seconds;
        _nextSupply = Time.TimeSinceStart;
        while (Time.TimeSinceStart < end - _host.FrameStep / 2f)
        {
            Supply();
            Steer();
            _host.Step();
        }
        _pointer.SetPointer(_pointer.PointerPosition, false);
    }

    private void Supply()
    {
        if (Time.TimeSinceStart < _nextSupply) return;
        _nextSupply += SupplyEvery;
        var pile = _pressOutput.ItemsStackArea;
        if (pile.AssetCount >= SupplyBelow) return;
        for (var i = 0; i < SupplyBatch; i++)
        {
            var pack = ObjectPooler.Instance!.SpawnFromPool(GoodsKinds.CardPackTag);
            pile.AddAsset(pack.Transform, pile.Transform.Position, returnToPool: false);
        }
    }

    // One frame of the farmer: along the walk-in first; then to a dirty table, where it stands until the table is
    // clean; with trash and no more tables to clean, to the bin until the stack is empty;
    // otherwise back to its post.
    private void Steer()
    {
        var at = _farmer.Transform.Position with { Y = 0f };
        if (_route.Count > 0)
        {
            if (Vector3.Distance(at, _route.Peek()) < Arrived) _route.Dequeue();
            if (_route.Count > 0) { Push(_route.Peek() - at); return; }
        }
        var stack = _farmer.StackController;
        var goal = Post;
        if (Array.Find(_tables, t => t.IsCleaning) is { } cleaning)
            goal = CleaningSpot(cleaning);
        else if (Array.Find(_tables, t => t.state == TableState.Dirty) is { } dirty && !stack.IsFull())
            goal = CleaningSpot(dirty);
        else if (!stack.IsEmpty())
            goal = BinSpot;
        var to = goal - at;
        if (to.Length() < Arrived) Lift();
        else Push(to);
    }

    private static Vector3 CleaningSpot(Table table) => table.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 1.2f);

    private void Push(Vector3 direction)
    {
        if (!_pointer.PointerHeld)
        {
            _pointer.SetPointer(TouchPoint, true);
            return;
        }
        var flat = Vector2.Normalize(new Vector2(direction.X, direction.Z));
        _pointer.SetPointer(TouchPoint + new Vector2(flat.X, -flat.Y) * FullDeflection, true);
    }

    private void Lift()
    {
        if (_pointer.PointerHeld) _pointer.SetPointer(_pointer.PointerPosition, false);
    }

    /// <summary>The farmer's money now plus what waits on every pile, for a check that nothing was lost on the way.</summary>
    public int MoneyOnHandAndOnPiles() =>
        StaticHelper.Instance!.GameData!.GetCurrency(CurrencyType.Money) + _world.FindAll<MoneyArea>().Sum(m => m.PendingMoney);
}
