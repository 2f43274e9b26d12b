namespace Fieldstand.Engine.Storage;

/// <summary>
/// Tells the player on the error stream when a file the game keeps writing during play (the save, the
/// preferences) stops being written: the first failure with its reason, nothing more while it keeps failing,
/// then one line when a write works again. It speaks whether or not the log is switched on: the game switches
/// its log off once it has started, and progress that is quietly not kept is worse than a line on stderr.
/// </summary>
public sealed class WriteFailureReport
{
    private readonly object _gate = new();
    private readonly string _whenFailing;
    private readonly string _whenWorking;
    private bool _failing;

    /// <param name="whenFailing">Opens the failure line, e.g. "Progress is not being saved".</param>
    /// <param name="whenWorking">Opens the line that follows a write that works again.</param>
    public WriteFailureReport(string whenFailing, string whenWorking)
    {
        _whenFailing = whenFailing;
        _whenWorking = whenWorking;
    }

    /// <summary>True between a failed write and the next one that works.</summary>
    public bool IsFailing
    {
        get { lock (_gate) return _failing; }
    }

    public void Failed(string file, string reason)
    {
        lock (_gate)
        {
            if (_failing) return;
            _failing = true;
        }
        Console.Error.WriteLine($"{_whenFailing}: {file} could not be written ({reason}). Play goes on; a line here will say when a write works again.");
    }

    public void Succeeded(string file)
    {
        lock (_gate)
        {
            if (!_failing) return;
            _failing = false;
        }
        Console.Error.WriteLine($"{_whenWorking}: {file} was written.");
    }

    /// <summary>Back to a fresh run's state, as between tests.</summary>
    public void Reset()
    {
        lock (_gate) _failing = false;
    }
}
