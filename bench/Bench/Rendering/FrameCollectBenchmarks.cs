using BenchmarkDotNet.Attributes;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench.Rendering;

/// <summary>
/// The engine's share of a frame (headless: the loop plus collecting the draw list, no GPU) for a
/// field of crops drawn instanced against one renderer per crop.
/// </summary>
[MemoryDiagnoser]
public class FrameCollectBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(2500, 10000, 40000)]
    public int Crops { get; set; }

    [Params(CropDrawMode.Indirect, CropDrawMode.Batched, CropDrawMode.OneByOne)]
    public CropDrawMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.ResetAll();
        CropField.Build(World.Current, Crops, Mode);
        _host = new HeadlessHost(World.Current);
        _host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
