namespace Fieldstand.Engine.Animation;

/// <summary>Test a transition condition makes on its parameter. <see cref="If"/> on a trigger means "the trigger is pending".</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
