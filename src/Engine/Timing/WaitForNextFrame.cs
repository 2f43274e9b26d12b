namespace Fieldstand.Engine.Timing;

/// <summary>Resumes the routine on the next frame.</summary>
public sealed class WaitForNextFrame : WaitInstruction
{
    public static readonly WaitForNextFrame Instance = new();
}
