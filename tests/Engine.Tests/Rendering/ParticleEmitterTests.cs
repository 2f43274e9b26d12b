/*
 * Checks how particle emitters burst, emit over time, age and stop, alone and with a child
 * emitter. The Emitter helper builds an unspawned emitter with fixed values; a test adjusts it,
 * spawns its object, calls Play and runs Host for a set time before counting particles.
 */
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : EngineTestBase
{
    /// <summary>
    /// Equal minimum and maximum lifetimes take chance out of the timing. Fading from white to
    /// black makes the red channel equal to one minus the life fraction, so colour can be checked
    /// from age.
    /// </summary>
    private ParticleEmitter Emitter(string name, Transform? parent = null, int burst = 10)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = burst;
            e.Duration = 0.1f;
            e.LifetimeMin = e.LifetimeMax = 0.5f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black;
        });
    }

    [Fact]
    public void PlayBurstsWithChildrenAndEndsWhenTheLastParticleDies()
    {
        var parent = Emitter("smoke");
        var child = Emitter("sparks", parent.Transform, burst: 4);
        World.Spawn(parent.SceneObject);

        parent.Play();
        Assert.True(parent.IsPlaying && child.IsPlaying);
        Assert.Equal((10, 4), (parent.AliveCount, child.AliveCount));

        Host.RunSeconds(0.25f);
        var p = parent.Particles[0];
        Assert.Equal(0.5f, p.LifeFraction, 1);
        Assert.Equal(0.5f, parent.ColorAt(p).R, 1);

        // This brings the total to 0.55 s, past the 0.5 s lifetime. Emission ended at 0.1 s, but
        // an emitter counts as playing until its last particle is gone.
        Host.RunSeconds(0.3f);
        Assert.Equal(0, parent.AliveCount);
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void PlayWithoutChildrenAndStopWithClear()
    {
        var parent = Emitter("smoke");
        var child = Emitter("sparks", parent.Transform);
        World.Spawn(parent.SceneObject);
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);

        parent.Stop(clear: true);
        Assert.False(parent.IsPlaying);
        Assert.Equal(0, parent.AliveCount);
    }

    [Fact]
    public void GravityPullsAndRateEmitsForTheDurationOnly()
    {
        var e = Emitter("rain", burst: 0);
        e.RatePerSecond = 60f;
        e.Duration = 0.5f;
        // Five seconds outlasts the run, so the alive count equals the number emitted: 60 a second
        // for 0.5 s gives 30, with one either way for frame timing.
        e.LifetimeMin = e.LifetimeMax = 5f;
        e.SpeedMin = e.SpeedMax = 0f;
        e.Gravity = 1f;
        World.Spawn(e.SceneObject);
        e.Play();
        Host.RunSeconds(1f);

        Assert.InRange(e.AliveCount, 29, 31);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        // With no starting speed, downward motion can only come from gravity. Emission stopped
        // half a second earlier, so even the youngest particle has had time to fall.
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0f && p.Position.Y < 0f));
    }

    [Fact]
    public void LoopingEmitterBurstsEachCycleAndIsCountedInTheFrame()
    {
        var e = Emitter("fountain", burst: 3);
        e.Loop = true;
        e.Duration = 0.25f;
        e.LifetimeMin = e.LifetimeMax = 10f;
        World.Spawn(e.SceneObject);
        e.Play();
        Host.RunSeconds(0.5f);
        // Bursts of 3 at 0, 0.25 and 0.5 s make 9, and the 10 s lifetime keeps them all alive. The
        // burst at the very end of the run is included.
        Assert.Equal(9, e.AliveCount);
        Assert.Equal(9, RenderQueue.Of(World).Stats.Particles);
    }
}
