using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>
/// A small sprite emitter on a canvas (coins, stars, sparkles): <see cref="Play"/> throws
/// <see cref="Count"/> particles from the rectangle's pivot in a spread around
/// <see cref="Direction"/>; they fall under <see cref="Gravity"/>, shrink from
/// <see cref="StartSize"/> to <see cref="EndSize"/> and fade out over their lifetime. Units are
/// the rectangle's; time is scaled game time unless <see cref="UnscaledTime"/> is set.
/// </summary>
public sealed class UiParticleBurst : Graphic
{
    private readonly List<UiParticle> _particles = new();

    public UiParticleBurst() { RaycastTarget = false; }

    public Sprite? Sprite { get; set; }
    public int Count { get; set; } = 12;
    public float Lifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 300f;
    public float MaxSpeed { get; set; } = 700f;

    /// <summary>Centre of the spread in degrees, counter-clockwise from +x (90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the spread in degrees; 360 throws every way.</summary>
    public float Spread { get; set; } = 360f;

    public float Gravity { get; set; } = 1200f;
    public float StartSize { get; set; } = 40f;
    public float EndSize { get; set; } = 10f;
    public float MaxSpin { get; set; } = 360f;
    public bool UnscaledTime { get; set; }

    public IReadOnlyList<UiParticle> Particles => _particles;
    public bool IsPlaying => _particles.Count > 0;

    public void Play() => Emit(Count);

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = (Direction + Rand.Effects.Range(-Spread * 0.5f, Spread * 0.5f)) * (MathF.PI / 180f);
            var speed = Rand.Effects.Range(MinSpeed, MaxSpeed);
            _particles.Add(new UiParticle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime * Rand.Effects.Range(0.8f, 1.2f),
                Rotation = Rand.Effects.Range(0f, 360f),
                Spin = Rand.Effects.Range(-MaxSpin, MaxSpin),
            });
        }
    }

    public void Stop() => _particles.Clear();

    /// <summary>Size of a particle at its point of life.</summary>
    public float SizeOf(in UiParticle p) => StartSize + (EndSize - StartSize) * p.Life01;

    /// <summary>Alpha factor of a particle: full for the first half of its life, then fading out.</summary>
    public static float FadeOf(in UiParticle p) => p.Life01 < 0.5f ? 1f : 1f - (p.Life01 - 0.5f) * 2f;

    public void Advance(float dt)
    {
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i] = _particles[^1]; _particles.RemoveAt(_particles.Count - 1); continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[i] = p;
        }
    }

    protected override void Update() => Advance(UnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime);

    protected override void OnDisable() => Stop();
}
