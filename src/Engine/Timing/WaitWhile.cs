namespace Fieldstand.Engine.Timing;

/// <summary>Resumes at the first frame (after the current one) where the condition no longer holds.</summary>
public sealed class WaitWhile : WaitInstruction
{
    public WaitWhile(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}
