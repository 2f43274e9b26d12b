namespace Fieldstand.Engine.Animation;

/// <summary>A parameter a controller declares: its name, kind and starting value (bools and triggers: non-zero is true).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
