using System.Numerics;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Kicks a vector value out by a punch and lets it swing back, shrinking, until it rests exactly at
/// its start. Vibrato adds swings (0 is one out-and-back); elasticity sets how far each return swing
/// passes the start (0 never passes it, 1 swings as far the other way).
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _peaks;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _peaks = Math.Max(0, vibrato) + 1;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override bool Begin()
    {
        _start = _getter();
        return true;
    }

    private protected override void Apply(int loop, float eased)
    {
        var value = _start + _punch * Swing(eased);
        try { _setter(value); }
        catch (Exception ex) { Log.Exception(ex, "Tween step"); }
    }

    /// <summary>Offset, in punches, at progress p: smooth half-waves between peaks of falling height, 0 at both ends.</summary>
    private float Swing(float p)
    {
        var segments = _peaks + 1;
        var position = Math.Clamp(p, 0f, 1f) * segments;
        var index = (int)position;
        if (index >= segments) return 0f;
        var from = Peak(index);
        var to = Peak(index + 1);
        var blend = (1f - MathF.Cos(MathF.PI * (position - index))) / 2f;
        return from + (to - from) * blend;
    }

    /// <summary>Key k of the swing: 0 at the start and the end, peaks 1..n in between.</summary>
    private float Peak(int key)
    {
        if (key <= 0 || key > _peaks) return 0f;
        var i = key - 1;
        var height = 1f - (float)i / _peaks;
        return i % 2 == 0 ? height : -height * _elasticity;
    }
}
