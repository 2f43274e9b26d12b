namespace Fieldstand.Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees travels to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than half a turn).</summary>
    Fast,
    /// <summary>Each Euler angle moves linearly from its current value to the given one, so 720 degrees spins twice.</summary>
    FastBeyond360,
}
