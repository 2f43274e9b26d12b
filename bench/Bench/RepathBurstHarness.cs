using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// "repath-burst [agents]": every agent on the shop floor asks for a far path in the same frame;
/// reports the slowest of the following frames and how many frames the crowd took to get its
/// paths, without a per-frame budget and with budgets of 16 and 8 paths a frame.
/// </summary>
internal static class RepathBurstHarness
{
    public static int Run(string[] args)
    {
        var agents = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 200;
        foreach (var budget in new[] { int.MaxValue, 16, 8 })
        {
            var (worst, frames) = Burst(agents, budget);
            var label = budget == int.MaxValue ? "no budget" : $"budget {budget}/frame";
            Console.WriteLine($"{agents} agents re-pathing at once, {label}: slowest frame {worst:F2} ms, all served after {frames} frames");
        }
        return 0;
    }

    private static (double Worst, int Frames) Burst(int count, int budget)
    {
        EngineStatics.ResetAll();
        Fieldstand.Engine.Diagnostics.Log.Enabled = false;
        var host = new HeadlessHost(World.Current);
        var navigation = World.Current.GetService<NavMeshSystem>();
        navigation.MaxAgentPathsPerFrame = budget;
        var grid = navigation.Bake(ShopFloor.Settings());
        var spots = ShopFloor.RandomSpots(grid, 2 * count, seed: 11);
        var agents = new NavMeshAgent[count];
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("agent " + i);
            o.Transform.Position = spots[i];
            agents[i] = o.AddComponent<NavMeshAgent>();
            o.Spawn();
        }
        host.RunFrames(3);
        var worst = 0.0;
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < count; i++) agents[i].SetDestination(spots[(i + count / 2 + round * 7) % spots.Length]);
            var clock = new Stopwatch();
            var frames = 0;
            while (agents.Any(a => a.PathPending))
            {
                clock.Restart();
                host.Step();
                worst = Math.Max(worst, round == 0 ? 0 : clock.Elapsed.TotalMilliseconds);
                frames++;
            }
            if (round == 4) return (worst, frames);
        }
        return (worst, 0);
    }
}
