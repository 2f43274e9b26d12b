namespace Fieldstand.Engine.Timing;

/// <summary>Resumes once this many seconds of scaled game time have passed (never in the same frame).</summary>
public sealed class WaitForSeconds : WaitInstruction
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
