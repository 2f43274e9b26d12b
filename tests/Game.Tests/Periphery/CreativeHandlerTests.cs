using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.Periphery;

public sealed class CreativeHandlerTests : GameTestBase
{
    private readonly Dictionary<string, int> _presses = new();

    /// <summary>
    /// Clicks are counted by name, which shows that the handler goes through the button instead of
    /// changing an upgrade itself.
    /// </summary>
    private Button CountingButton(string name)
    {
        var button = new SceneObject(name).AddComponent<Button>();
        button.OnClick.AddListener(() => _presses[name] = _presses.GetValueOrDefault(name) + 1);
        return button;
    }

    /// <summary>
    /// Starts inactive, so finding the object active later proves that the handler switched it on.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The handler gets its parts before the root is spawned, so they are in place when it starts.
    /// TractorStack stays null, which works only as long as no test here adds wheat to the tractor.
    /// </summary>
    private CreativeHandler Spawn()
    {
        var root = new SceneObject("Creative");
        var handler = root.AddComponent(new CreativeHandler
        {
            Tractor = new SceneObject("Tractor").Transform,
            TractorMain = new SceneObject("TractorMain"),
            CreativeElement = Hidden("Banner"),
            UpgradeSeedButton = CountingButton("seed"),
            SeedVFX = new SceneObject("SeedVFX").Transform,
            UpgradeWaterButton = CountingButton("water"),
            WaterVFX = new SceneObject("WaterVFX").Transform,
            Tractors = new[] { Hidden("T0"), Hidden("T1"), Hidden("T2") },
            Harvesters = new[] { Hidden("H0"), Hidden("H1"), Hidden("H2") },
            Crown = new SceneObject("Crown").Transform,
            Fence = new SceneObject("Fence").Transform,
            AddWorkerButton = CountingButton("worker"),
            WorkerEffect = new[] { Hidden("W0"), Hidden("W1"), Hidden("W2") },
            LastWorker = Hidden("LastWorker"),
            Vacuum = new SceneObject("Vacuum").Transform,
            VacuumLevelUpParticles = new[] { new SceneObject("Sparks").AddComponent<ParticleEmitter>() },
            TractorStack = null!,
            WaterParticlesLv2 = Hidden("Lv2"),
            WaterParticlesLv3 = Hidden("Lv3"),
        });
        // Parenting the parts to the root brings them into the world with one spawn. The buttons
        // are not included, as counting needs only their click event.
        foreach (var part in new[] { handler.Tractor.SceneObject, handler.TractorMain, handler.CreativeElement, handler.SeedVFX.SceneObject, handler.WaterVFX.SceneObject, handler.Crown.SceneObject, handler.Fence.SceneObject, handler.LastWorker, handler.Vacuum.SceneObject, handler.WaterParticlesLv2, handler.WaterParticlesLv3 }
                     .Concat(handler.Tractors).Concat(handler.Harvesters).Concat(handler.WorkerEffect))
            part.Transform.SetParent(root.Transform, keepWorldPose: false);
        root.Spawn();
        return handler;
    }

    [Fact]
    public void Three_workers_press_the_button_show_their_effects_and_the_last_one_follows_a_quarter_second_later()
    {
        var handler = Spawn();
        handler.AddWorker();
        handler.AddWorker();
        Assert.False(handler.LastWorker.ActiveSelf);

        handler.AddWorker();
        // The two waits of 0.2 s and 0.1 s enclose the expected delay of 0.25 s: still hidden
        // before it, visible after it.
        Host.RunSeconds(0.2f);
        Assert.False(handler.LastWorker.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.True(handler.LastWorker.ActiveSelf);

        // A fourth call goes beyond the three effects. It must neither press the button again nor
        // raise the index.
        handler.AddWorker();
        Assert.Equal(3, _presses["worker"]);
        Assert.All(handler.WorkerEffect, e => Assert.True(e.ActiveSelf));
        Assert.Equal(3, handler.WorkerIndex);
    }

    /// <summary>
    /// Levels count from 0, so the level two of the test's name is the row with 1. The effect scale
    /// is compared only in that row, where the buttons are pressed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(1, 1, 1.5f)]
    [InlineData(2, 0, 1f)]
    public void A_harvester_level_shows_only_its_variants_and_level_two_also_upgrades_seed_and_water(int level, int presses, float vfxScale)
    {
        var handler = Spawn();
        handler.SetHarvester(level);
        // Long enough for the scale animations to end, so the final sizes can be compared exactly.
        Host.RunSeconds(1f);

        Assert.False(handler.TractorMain.ActiveSelf);
        Assert.Equal(new[] { level == 0, level == 1, level == 2 }, handler.Tractors.Select(t => t.ActiveSelf));
        Assert.Equal(new[] { level == 0, level == 1, level == 2 }, handler.Harvesters.Select(t => t.ActiveSelf));
        Assert.Equal(presses, _presses.GetValueOrDefault("seed"));
        Assert.Equal(presses, _presses.GetValueOrDefault("water"));
        Assert.Equal(Vector3.One, handler.Tractor.LocalScale);
        if (presses > 0) Assert.Equal(new Vector3(vfxScale), handler.SeedVFX.LocalScale);
        Assert.Equal(level, handler.HarvesterLevel);
    }

    [Fact]
    public void The_tractor_pops_in_from_nothing()
    {
        var handler = Spawn();
        handler.SetHarvester(0);
        // Read before a frame runs: the scale is set to zero by the call itself, so the tractor
        // does not flash at full size first.
        Assert.Equal(Vector3.Zero, handler.Tractor.LocalScale);
        Host.RunSeconds(0.2f);
        // Still growing at 0.2 s. The wide range leaves room for the shape of the easing.
        Assert.InRange(handler.Tractor.LocalScale.X, 0.3f, 0.7f);
    }

    [Fact]
    public void The_vacuum_grows_half_a_unit_wide_per_call()
    {
        var handler = Spawn();
        var widths = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            handler.IncreaseVacuumSize();
            widths.Add(handler.Vacuum.LocalScale.X);
        }
        // The width is read right after each call, without a frame in between. The first call
        // gives 1 and only the later ones add 0.5.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, widths);
        Assert.Equal(Vector3.One with { X = 2f }, handler.Vacuum.LocalScale);
    }

    [Fact]
    public void Watering_showcase_levels_show_their_sprays_and_a_third_only_plays_the_sparks()
    {
        var handler = Spawn();
        handler.UpgradeWatering();
        Assert.Equal((true, false), (handler.WaterParticlesLv2.ActiveSelf, handler.WaterParticlesLv3.ActiveSelf));
        handler.UpgradeWatering();
        // The third call has no further spray to show but still raises the level to 3.
        handler.UpgradeWatering();
        Assert.Equal((true, true), (handler.WaterParticlesLv2.ActiveSelf, handler.WaterParticlesLv3.ActiveSelf));
        Assert.Equal(3, handler._WaterLevel);
    }

    [Fact]
    public void The_crown_and_fence_pulse_three_times_in_three_point_six_seconds()
    {
        var handler = Spawn();
        handler.SetCrownFenceScaleUpDown();
        var peak = 0f;
        // Forty frames at 60 per second are about 0.67 s, enough for the first pulse to rise and
        // fall.
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            // The highest point lasts only a moment, so the maximum is followed frame by frame.
            peak = MathF.Max(peak, handler.Crown.LocalScale.X);
        }
        Assert.Equal(handler.scaleUp.X, peak, 3);
        Assert.Equal(1f, handler.Fence.LocalScale.X, 2); // down again after 0.6 s

        // Three pulses in 3.6 s are 1.2 s apart, so the third begins near 2.4 s. About 2.67 s have
        // passed after this wait, which falls inside it.
        Host.RunSeconds(2.0f);
        Assert.True(handler.Fence.LocalScale.X > 1.01f, "the third pulse is under way at 2.6 s");
        // Brings the total to about 3.87 s, past the end of the last pulse.
        Host.RunSeconds(1.2f);
        Assert.Equal(Vector3.One, handler.Fence.LocalScale);
    }

    [Fact]
    public void A_second_director_removes_itself()
    {
        var first = Spawn();
        var second = new SceneObject("Second");
        // This handler has none of its parts set, so it has to give way without needing them.
        second.AddComponent<CreativeHandler>();
        second.Spawn();
        Assert.Same(first, CreativeHandler.Instance);
        Assert.False(second.IsAlive);
    }
}
