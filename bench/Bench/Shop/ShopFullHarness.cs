using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using Fieldstand.Engine.Hosting;
using Fieldstand.Game;

namespace Fieldstand.Bench.Shop;

/// <summary>
/// "shop-full [minutes]": the real GamePlay scene headless at 60 Hz with the shop full, at 45, 100
/// and 200 agents (two customers to each carrier, stations multiplied to hold them). Each run warms
/// up until the customers are in, then reports logic time per frame, managed bytes per frame and
/// agent path requests per second over the simulated minutes (10 unless given).
/// </summary>
internal static class ShopFullHarness
{
    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var m) ? m : 10f;
        foreach (var (customers, carriers) in new[] { (30, 15), (67, 33), (133, 67) })
        {
            var stats = RunOne(customers, carriers, minutes, out var seen);
            Console.WriteLine($"{customers + carriers} agents ({customers} customers, {carriers} carriers; {seen} on average): {stats}");
        }
        return 0;
    }

    private static FrameStats RunOne(int customers, int carriers, float minutes, out string seen)
    {
        using var session = new HeadlessSession("fieldstand-bench-shop-");
        var world = session.World;
        var host = session.Host;
        OpenShopSave.Write();
        GameBoot.Register(world);
        host.RunFrames(300);
        Fieldstand.Engine.Diagnostics.Log.Enabled = false;
        ShopStage.Fill(world, customers, carriers);
        host.RunUntil(() => world.FindAll<CustomerAI>().Count >= customers * 0.9f, 60 * 120);
        host.RunFrames(600);

        var counted = 0L;
        var samples = 0;
        void Count(int _) { counted += world.FindAll<CustomerAI>().Count + world.FindAll<CarrierAI>().Count; samples++; }
        var frames = (int)(minutes * 60f * 60f);
        var stats = FrameStats.Measure(host, world, frames, every: 600, Count);
        seen = (counted / (double)Math.Max(1, samples)).ToString("F0");
        return stats;
    }
}
