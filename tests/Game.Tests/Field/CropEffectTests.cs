/*
 * Runs the crop effect handler on the farm that FarmTestBase builds, covering harvest flights,
 * planting and growth timelines, and the pooled confetti. The tests start effects by calling
 * Effects directly instead of working the tool, so the callbacks are their own lambdas. They then
 * advance the host by frames or seconds and read the running count, the active effect objects and
 * what the callbacks recorded. A frame is 0.025 s unless a test changes it, so an effect's end is
 * seen only to within about one frame.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Platform;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Field;

public sealed class CropEffectTests : FarmTestBase
{
    private FieldProductSO Wheat => Config.createdFieldProduct!;

    [Fact]
    public void Nine_harvest_effects_vibrate_nine_times_and_their_produce_lands_on_the_target_a_metre_up()
    {
        var vibration = new RecordingVibration();
        // The recorder has to be in place before the harvests, because it counts only the calls
        // made to it.
        PlatformServices.Vibration = vibration;
        var target = new SceneObject("Vacuum").Spawn();
        target.Transform.Position = new Vector3(3, 0.5f, 20);
        Effects.SetFlightTarget(target.Transform);
        var sprites = new List<SceneObject>();
        for (var i = 0; i < 9; i++) Effects.TriggerHarvest(new Vector3(i * 0.5f, 0, 15), Wheat);
        Assert.Equal(9, vibration.Calls.Count);
        // The sprite objects are collected while the effects still run, so that they can be
        // checked again after the handler has let go of them.
        sprites.AddRange(Effects.activeObjects.Select(e => e.sprite!.SceneObject));

        // Just before the end the produce is within reach; then every object is back in its pool.
        Host.RunSeconds(1.05f);
        Assert.Equal(9, Effects.RunningEffectCount);
        // The target stands at y = 0.5 and the produce aims a metre higher, hence 1.5. The half
        // metre of tolerance allows for the flight not being quite over at 1.05 s.
        Assert.All(sprites, s => Assert.True(Vector3.Distance(s.Transform.Position, new Vector3(3, 1.5f, 20)) < 0.5f));
        Host.RunSeconds(0.1f);
        Assert.Equal(0, Effects.RunningEffectCount);
        Assert.All(sprites, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Without_a_set_target_the_produce_flies_to_the_active_fields_gate()
    {
        Effects.SetFlightTarget(null);
        // The fallback is worked out when FlightTarget is read: entering another field changes the
        // answer without a new SetFlightTarget call.
        Assert.Same(Grid.Gate, Effects.FlightTarget);
        Enter(2);
        Assert.Same(Grids[2].Gate, Effects.FlightTarget);
    }

    [Fact]
    public void A_second_planting_for_a_running_cell_is_dropped_and_its_callback_runs_once()
    {
        var calls = new List<(int, CropState)>();
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 7, CropState.Growing_lv1, (i, s) => calls.Add((i, s)));
        Host.Step();
        // This request names cell 7 while its first effect runs, so it is dropped along with its
        // callback. The harvest and cell 0 do start, which makes three effects; a running harvest
        // must not block index 0.
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 7, CropState.Growing_lv2, (i, s) => calls.Add((i, s)));
        Effects.TriggerHarvest(Vector3.Zero, Wheat);
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 0, CropState.Growing_lv1, (i, s) => calls.Add((i, s)));
        Assert.Equal(3, Effects.RunningEffectCount);
        FinishEffects();
        Assert.Equal(new[] { (7, CropState.Growing_lv1), (0, CropState.Growing_lv1) }, calls);
    }

    [Theory]
    [InlineData(CropState.Planted, 1.07f)]
    [InlineData(CropState.Growing_lv1, 0.53f)]
    [InlineData(CropState.WaterReady, 0.53f)]
    public void Planting_and_growth_effects_last_as_long_as_their_timeline_says(CropState state, float seconds)
    {
        // A callback that never runs leaves -1 here, which fails the range check below. The
        // tolerance of 0.03 s is a little more than one 0.025 s frame, since the end is noticed
        // only on a frame.
        var ended = -1f;
        var start = World.Clock.Time;
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 3, state, (_, _) => ended = (float)(World.Clock.Time - start));
        FinishEffects();
        Assert.InRange(ended, seconds - 0.03f, seconds + 0.03f);
    }

    [Fact]
    public void The_ripe_effect_pulses_above_full_size_and_shines_on_its_own_material_copy()
    {
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 3, CropState.WaterReady, (_, _) => { });
        var effect = Effects.activeObjects[0];
        var renderer = effect.obj.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(effect.CurrentMat, renderer.SharedMaterial);
        Assert.Equal(0f, effect.CurrentMat!.GetFloat("_StrongTintFade"));
        var scales = new List<float>();
        var shine = 0f;
        // Scale and shine are sampled on each frame because both peak somewhere inside the
        // timeline and the end values would not show it.
        while (Effects.RunningEffectCount > 0)
        {
            Host.Step();
            scales.Add(effect.obj.LocalScale.X);
            shine = Math.Max(shine, effect.CurrentMat.GetFloat("_StrongTintFade"));
        }
        Assert.True(scales.Max() > 1.95f, $"grows to {scales.Max()}");
        Assert.True(shine > 0f);
        // The shine is written to the effect's own copy. Written to the configured material, it
        // would also change the look of whatever else uses that material.
        Assert.NotSame(Config.waterReadyVisual.material, effect.CurrentMat);
    }

    [Fact]
    public void A_very_long_frame_ends_an_effect_at_once_with_one_callback()
    {
        var calls = 0;
        Effects.TriggerPlanting(Vector3.Zero, Wheat, 3, CropState.Growing_lv2, (_, _) => calls++);
        // The clock's limit must allow a 3 s delta, or the long frame would be cut short. The
        // first frame of 0.1 s leaves the 0.53 s effect running, and the second passes its whole
        // timeline in one step.
        World.Clock.MaximumDeltaTime = 3f;
        Host.FrameStep = 0.1f;
        Host.Step();
        Assert.Equal(0, calls);
        Host.FrameStep = 3f;
        Host.Step();
        Assert.Equal(1, calls);
        Assert.Equal(0, Effects.RunningEffectCount);
    }

    [Fact]
    public void A_confetti_burst_hides_after_its_lifetime_and_goes_back_to_its_pool_once()
    {
        var confetti = ObjectPooler.Instance!.SpawnFromPool(CropEffectTags.ConfettiTag);
        Assert.True(confetti.ActiveSelf);
        Host.RunSeconds(1.0f);
        Assert.True(confetti.ActiveSelf);
        Host.RunSeconds(0.3f);
        Assert.False(confetti.ActiveSelf);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("already back in a pool"));
        // Drawing as many objects as the pool holds exposes a double return: an object put back
        // twice would come out twice and lower the distinct count.
        var again = Enumerable.Range(0, CropEffectTemplates.ConfettiPoolSize).Select(_ => ObjectPooler.Instance.SpawnFromPool(CropEffectTags.ConfettiTag)).ToList();
        Assert.Equal(again.Count, again.Distinct().Count());
    }
}
