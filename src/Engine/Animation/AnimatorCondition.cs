namespace Fieldstand.Engine.Animation;

/// <summary>One test on a parameter that a transition needs to pass.</summary>
public sealed record AnimatorCondition(string ParameterName, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int ParameterHash { get; } = Animator.StringToHash(ParameterName);
}
