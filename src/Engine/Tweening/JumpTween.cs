using System.Numerics;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Carries a position to its end along a straight line while the height arcs up by the jump power
/// a given number of times, landing exactly on the end.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = power;
        _jumps = Math.Max(0, jumps);
    }

    private protected override bool Begin()
    {
        _start = _getter();
        return true;
    }

    private protected override void Apply(int loop, float eased)
    {
        var value = _start * (1f - eased) + _end * eased;
        var along = Math.Clamp(eased, 0f, 1f) * _jumps;
        var within = along - MathF.Floor(along);
        value.Y += _power * 4f * within * (1f - within);
        try { _setter(value); }
        catch (Exception ex) { Log.Exception(ex, "Tween step"); }
    }
}
