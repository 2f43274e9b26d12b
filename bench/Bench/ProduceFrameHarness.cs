/*
 * Compares the frame cost of several goods scenes by running them one after another through the
 * same measuring routine. Each scenario method builds its objects in the session it is handed,
 * steps that host through untimed frames until the scene is ready, and returns the work to repeat
 * in each timed frame, or null if the scene runs by itself. The measuring routine then times that
 * work together with one host step and prints a line of figures. Scenarios need a spawned pooler
 * before they draw goods, and some reach it through its static instance instead of the returned
 * reference.
 */
using System.Diagnostics;
using System.Numerics;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Bench;

/// <summary>
/// Times the goods in motion, each on its own in a fresh headless world, and counts managed bytes per frame:
/// a full carried stack swaying while a pile fills beside it, the press working through a full input shelf,
/// the truck loading 20 items, and 100 bills flying to the farmer at once.
/// </summary>
internal static class ProduceFrameHarness
{
    public static int Run()
    {
        Measure("stack of 10 swaying", 600, host => SwayingStack(host, fillPile: false));
        Measure("stack of 10 swaying, pile filling", 600, host => SwayingStack(host, fillPile: true));
        Measure("press with a full input shelf", 600, PressAtWork);
        // The truck and the bills are one-off events, so their runs are short: a longer one would
        // average in frames after the action has ended.
        Measure("truck loading 20 items", 70, TruckLoading);
        Measure("100 bills flying at once", 45, BillsFlying);
        return 0;
    }

    private static void Measure(string name, int frames, Func<HeadlessHost, Action?> scenario)
    {
        using var session = new HeadlessSession("fieldstand-bench-");
        Fieldstand.Engine.Diagnostics.Log.Enabled = false;
        // Set-up, including the frames a scenario steps itself, finishes before the byte counter
        // is read, so neither it nor the array of times below is counted.
        var eachFrame = scenario(session.Host);
        var times = new double[frames];
        var clock = new Stopwatch();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            // Runs inside the timed span, so goods spawned here count towards both the frame time
            // and the bytes.
            eachFrame?.Invoke();
            session.Host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        // Taken before sorting and printing, which would otherwise add their own allocations. Only
        // this thread's allocations are included.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        // With 600 frames the p99 is entry 594 of the sorted times; with 70 or 45 it is entry 69
        // or 44, the last one, so it equals the worst.
        Console.WriteLine($"{name,-36} {frames,4} frames  mean {times.Average():F3} ms  p99 {times[(int)(frames * 0.99)]:F3} ms  worst {times[^1]:F3} ms  {bytes / (double)frames:F0} bytes/frame");
    }

    private static ObjectPooler Pooler()
    {
        var o = new SceneObject("Pooler");
        var pooler = o.AddComponent(new ObjectPooler { pools = GoodsPools.Create().ToList() });
        // Replaces each pool's own size before the pooler is spawned.
        foreach (var pool in pooler.pools) pool.size = 150;
        o.Spawn();
        return pooler;
    }

    private static ProduceAssets Assets() => ProduceAssets.Create(FieldAssets.Create(new CropArt()).Wheat);

    private static Action? SwayingStack(HeadlessHost host, bool fillPile)
    {
        var pooler = Pooler();
        var carrier = new SceneObject("Carrier");
        var stack = CarriedStackTemplate.Build(carrier, new Vector3(0, 1, 0.4f), GoodsKinds.PlayerKinds(), GoodsKinds.Wheat.size);
        stack.Capacity = 10;
        carrier.Spawn();
        var storage = StorageTemplate.Build("Storage", new Vector3(3, 0, 0), GoodsKinds.Wheat, 27, ProduceAssets.ShelfLayout);
        storage.SceneObject.Spawn();
        host.RunFrames(10);
        for (var i = 0; i < 10; i++) stack.AddElement(pooler.SpawnFromPool(GoodsKinds.WheatTag), GoodsKinds.WheatTag);
        host.RunFrames(60);
        var frame = 0;
        return () =>
        {
            // Walking circles, so the stack keeps swinging; a bundle lands on the pile every 20 frames.
            frame++;
            // The angle grows by 1/30 radian a frame, so a lap of radius 4 takes about 188 frames
            // and a 600-frame run makes a little over three.
            carrier.Transform.Position = new Vector3(MathF.Cos(frame / 30f) * 4f, 0, MathF.Sin(frame / 30f) * 4f);
            // Over 600 frames this adds 30 bundles, at frames 20, 40 and so on up to 600.
            if (fillPile && frame % 20 == 0) storage.ItemsStackArea.AddAsset(pooler.SpawnFromPool(GoodsKinds.WheatTag).Transform, Vector3.Zero, returnToPool: false);
        };
    }

    private static Action? PressAtWork(HeadlessHost host)
    {
        Pooler();
        var assets = Assets();
        var shelf = ShelfTemplate.Build("In", GameLayout.PressMachineInput, GoodsKinds.Wheat, ProduceAssets.PressShelfCapacity, ProduceAssets.ShelfLayout, assets.WheatItem);
        var output = StorageTemplate.Build("Out", GameLayout.PressMachineOutput, GoodsKinds.CardPack, 1000, assets.CardPack.stackingFormationData!);
        var press = PressTemplate.Build(assets, shelf, output);
        foreach (var o in new[] { shelf.SceneObject, output.SceneObject, press.SceneObject }) o.Spawn();
        var pile = shelf.ItemsStackArea;
        // Returned as the per-frame work, so the shelf is topped up before each timed step. The
        // loop ends only once the pile reports full, so an added item must count towards that at
        // once.
        Action refill = () =>
        {
            while (!pile.IsFull()) pile.AddAsset(ObjectPooler.Instance!.SpawnFromPool(GoodsKinds.WheatTag).Transform, pile.Transform.Position, returnToPool: false);
        };
        refill();
        host.RunFrames(120);
        return refill;
    }

    private static Action? TruckLoading(HeadlessHost host)
    {
        Pooler();
        var assets = Assets();
        var shelf = ShelfTemplate.Build("Dock", GameLayout.TruckShelf, GoodsKinds.Wheat, 40, ProduceAssets.ShelfLayout, assets.WheatItem);
        var dock = TruckDockTemplate.Build(assets, shelf, new SceneObject("Money"));
        dock.truckStackArea.capacity = 20;
        // Some of these may share a root or already be spawned, hence the check before each Spawn.
        foreach (var o in new[] { shelf.SceneObject, dock.SceneObject, dock.moneyArea.SceneObject.Transform.Root.SceneObject }) if (!o.IsSpawned) o.Spawn();
        // 24 items against a truck capacity of 20 leave four over, so the shelf does not run out
        // during loading.
        for (var i = 0; i < 24; i++) shelf.ItemsStackArea.AddAsset(ObjectPooler.Instance!.SpawnFromPool(GoodsKinds.WheatTag).Transform, shelf.Transform.Position, returnToPool: false);
        host.RunUntil(() => dock.TruckInStation, 600);
        return null;
    }

    private static Action? BillsFlying(HeadlessHost host)
    {
        Pooler();
        var money = MoneySpotTemplate.Build("Money", new SceneObject("Spots"), Vector3.Zero);
        // The money spot sits under a parent object, so the root of that hierarchy is what gets
        // spawned.
        money.SceneObject.Transform.Root.SceneObject.Spawn();
        money.CreatePileOfMoney(100, 0);
        host.RunFrames(60);
        // Starts four units from the pile so that the settling frames below pass before the farmer
        // reaches it.
        var farmer = PlayerTemplate.Build(new InputSystem.InputDataSo(), new Vector3(4, 0, 0));
        farmer._database = ShippedDatabase.Create();
        farmer.SceneObject.Spawn();
        host.RunFrames(10);
        // Stepping onto the pile starts the collection; the frames measured are the flights, before the credit.
        farmer.Transform.Position = Vector3.Zero;
        return null;
    }
}
