namespace Fieldstand.Engine.Timing;

/// <summary>Resumes at the first frame (after the current one) where the condition holds.</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}
