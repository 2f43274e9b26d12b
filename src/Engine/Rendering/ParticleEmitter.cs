using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Simple billboard particles: a burst at the start of each cycle and/or a steady rate, each
/// particle with a random lifetime and speed inside a cone around the object's up axis, pulled by
/// gravity, its colour and size blending from start to end over its life. Playing can take the
/// child emitters along.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _cycleTime;
    private float _rateCarry;

    public bool Loop { get; set; }
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public int BurstCount { get; set; }
    public float RatePerSecond { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Half-angle in degrees of the cone particles leave in (180: every direction).</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Multiplier of 9.81 m/s² downward.</summary>
    public float Gravity { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int MaxParticles { get; set; } = 256;
    public bool PlayOnEnable { get; set; }
    /// <summary>Texture of each billboard; the host uses a soft dot when none is set.</summary>
    public TextureData? Texture { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int AliveCount => _alive;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.LifeFraction;

    /// <summary>Starts a new cycle (its burst comes at once); with <paramref name="withChildren"/> the emitters below play too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Targets(withChildren)) e.StartCycle();
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var e in Targets(withChildren))
        {
            e.IsEmitting = false;
            if (clear) e._alive = 0;
            e.IsPlaying = e._alive > 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < count && _alive < _particles.Length; i++)
        {
            _particles[_alive++] = new Particle
            {
                Position = origin,
                Velocity = RandomDirection(up) * Rand.Effects.Range(SpeedMin, SpeedMax),
                Lifetime = Rand.Effects.Range(LifetimeMin, LifetimeMax),
            };
        }
        if (_alive > 0) IsPlaying = true;
    }

    protected override void OnEnable()
    {
        RenderQueue.Of(SceneObject.World!).Register(this);
        if (PlayOnEnable) Play(withChildren: false);
    }

    protected override void OnDisable() => RenderQueue.Of(SceneObject.World!).Unregister(this);

    protected override void Update() => Simulate(SceneObject.World?.Clock.FrameDeltaTime ?? 0f);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying) return;
        if (IsEmitting) Emission(dt);
        var fall = new Vector3(0f, -9.81f * Gravity * dt, 0f);
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsEmitting && _alive == 0) IsPlaying = false;
    }

    private void Emission(float dt)
    {
        _cycleTime += dt;
        _rateCarry += RatePerSecond * MathF.Min(dt, MathF.Max(0f, Duration - (_cycleTime - dt)));
        var n = (int)_rateCarry;
        _rateCarry -= n;
        Emit(n);
        if (_cycleTime < Duration) return;
        if (!Loop) { IsEmitting = false; return; }
        _cycleTime -= Duration;
        Emit(BurstCount);
    }

    private void StartCycle()
    {
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        Emit(BurstCount);
    }

    private IEnumerable<ParticleEmitter> Targets(bool withChildren) =>
        withChildren ? SceneObject.GetComponentsInChildren<ParticleEmitter>() : new[] { this };

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        _alive = Math.Min(_alive, _particles.Length);
    }

    private Vector3 RandomDirection(Vector3 up)
    {
        // Uniform over the spherical cap of the spread angle around up.
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        var cos = Rand.Effects.Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = Rand.Effects.Range(0f, 2f * MathF.PI);
        var local = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
        return Vector3.Transform(local, QuaternionX.FromToRotation(Vector3.UnitY, up));
    }
}
