namespace Fieldstand.Engine.Timing;

/// <summary>
/// Resumes at the first frame (after the current one) where the condition holds. A condition that already holds
/// still costs that frame, so a loop round this wait can never spin within one frame; a routine that must look
/// again at once (a transfer right after its pause) tests its condition first and waits only when it fails.
/// </summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}
