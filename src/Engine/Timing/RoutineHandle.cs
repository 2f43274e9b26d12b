namespace Fieldstand.Engine.Timing;

/// <summary>A running timed routine; stop it, or yield it from another routine to wait for it.</summary>
public sealed class RoutineHandle
{
    private readonly RoutineRunner? _runner;

    internal RoutineHandle(RoutineRunner? runner) { _runner = runner; }

    public bool IsRunning { get; internal set; }

    /// <summary>
    /// True when the routine never ran because its object was not active (or its component was destroyed) when
    /// it was started: a caller waiting for something the routine would do must not wait for it.
    /// </summary>
    public bool Refused { get; internal set; }

    /// <summary>Stops the routine; a no-op once it has finished.</summary>
    public void Stop()
    {
        if (IsRunning) _runner?.Stop(this);
    }
}
