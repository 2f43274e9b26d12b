using System.Globalization;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;

namespace Fieldstand.Bench.Shop;

/// <summary>
/// "shop-window FILE FRAMES X Z [SPAWN] [--fixed-step] [--size W H]": the game in its window (540 x 960 unless given) with the shop staged busy (stocked
/// shelves and storages, three carriers per work field, a customer every SPAWN seconds, 1 unless
/// given) and the farmer standing at (X, Z) so the camera looks there; saves FILE after FRAMES frames (with
/// --fixed-step the game steps a sixtieth of a second a frame, so that two builds' pictures compare pixel by pixel).
/// Every 20 seconds of frames it prints the meshes on the GPU (and uploaded in all), the draw calls and the
/// process's resident memory; at the end the managed bytes allocated per frame and the garbage collections
/// of each generation after a warm-up of <see cref="WarmupFrames"/> frames past the staging, with the types the
/// runtime's allocation samples name most.
/// </summary>
internal static class ShopWindowHarness
{
    private const int StageAtFrame = 240;
    private const int WarmupFrames = 600;
    private const int ReportEvery = 1200;

    public static int Run(string[] args)
    {
        var file = args[1];
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var look = new Vector3(float.Parse(args[3], CultureInfo.InvariantCulture), 0f, float.Parse(args[4], CultureInfo.InvariantCulture));
        var fixedStep = args.Contains("--fixed-step");
        var sizeAt = Array.IndexOf(args, "--size");
        var (width, height) = sizeAt > 0 && sizeAt + 2 < args.Length
            ? (int.Parse(args[sizeAt + 1], CultureInfo.InvariantCulture), int.Parse(args[sizeAt + 2], CultureInfo.InvariantCulture))
            : (540, 960);
        if (sizeAt > 0) args = args.Take(sizeAt).Concat(args.Skip(sizeAt + 3)).ToArray();
        args = args.Where(a => a != "--fixed-step").ToArray();
        var spawn = args.Length > 5 ? float.Parse(args[5], CultureInfo.InvariantCulture) : 1f;
        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-shop-window-").FullName;
        // With a fixed step every run reaches the same moment at the same frame, so two builds' pictures compare.
        var window = new RaylibWindowHost(Fieldstand.Engine.Scenes.World.Current, new WindowSettings { Width = width, Height = height, FixedFrameStep = fixedStep ? 1f / 60f : null });
        OpenShopSave.Write();
        using var ui = new Fieldstand.Engine.Raylib.UI.UiOverlay();
        window.Overlays.Add(ui);
        GameBoot.Register(window.World);
        var measureFrom = StageAtFrame + WarmupFrames;
        long bytes = 0;
        AllocationTypeProbe? probe = null;
        var collections = new int[3];
        window.FrameDrawn += frame =>
        {
            if (frame == StageAtFrame)
            {
                ShopStage.Fill(window.World, customers: 0, carriers: 9, spawnInterval: spawn);
                window.World.FindFirst<PlayerController>()!.Transform.Position = look;
            }
            if (frame == measureFrom)
            {
                bytes = GC.GetTotalAllocatedBytes(precise: true);
                for (var g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g);
                probe = new AllocationTypeProbe();
            }
            if (frame % ReportEvery == 0) Report(window, frame);
            if (frame == frames && frames > measureFrom)
            {
                var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - bytes) / (double)(frames - measureFrom);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frames {measureFrom}-{frames}: {perFrame / 1024:0.00} KB allocated per frame; collections gen0 {GC.CollectionCount(0) - collections[0]}, gen1 {GC.CollectionCount(1) - collections[1]}, gen2 {GC.CollectionCount(2) - collections[2]}"));
                probe?.Dispose();
                if (probe is { ByType.Count: > 0 })
                    Console.WriteLine("  allocation samples (about one per 100 KB) by type: " + string.Join(", ", probe.ByType.OrderByDescending(p => p.Value).Take(12).Select(p => $"{p.Key} {p.Value}")));
            }
        };
        window.Run(frames, file);
        return 0;
    }

    private static void Report(RaylibWindowHost window, int frame)
    {
        var (resident, uploads) = window.GpuMeshes;
        var stats = RenderQueue.Of(window.World).Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} ({window.World.Clock.Time:0} s of game): {resident} meshes on the GPU ({uploads} uploaded), {stats.DrawCalls} draws asked, {window.DrawCalls} draw calls made, {Environment.WorkingSet / 1048576.0:0} MB resident"));
    }
}
