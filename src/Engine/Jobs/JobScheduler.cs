using System.Runtime.ExceptionServices;

namespace Fieldstand.Engine.Jobs;

/// <summary>
/// Runs one job at a time on a single long-lived background thread. The game schedules a job,
/// carries on with its frame, and calls <see cref="JobHandle.Complete"/> before it reads the results.
/// Schedule and Complete are meant to be called from the main thread.
/// </summary>
/// <remarks>
/// The handshake has no event to reset: every job has its own number, the worker publishes the
/// number of the job it finished under the gate and pulses, and a waiter waits for its own number.
/// A late signal from an earlier job can therefore never stand for a later one.
/// </remarks>
public sealed class JobScheduler : IDisposable
{
    internal const string WorkerThreadName = "Fieldstand Job Worker";

    private static readonly object CurrentGate = new();
    private static JobScheduler? _current;

    private readonly Dictionary<Type, IJobRunner> _runners = new();
    private readonly object _gate = new();
    private Thread? _worker;
    private IJobRunner? _pending;
    private long _pendingId;
    private ExceptionDispatchInfo? _failure;
    private long _lastScheduled;
    private long _lastFinished;
    private int _inFlight;
    private volatile bool _disposed;

    /// <summary>The scheduler the engine hands out; created on first use.</summary>
    public static JobScheduler Current
    {
        get { lock (CurrentGate) return _current ??= new JobScheduler(); }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (CurrentGate) _current = value;
        }
    }

    /// <summary>Disposes the current scheduler; the next read of <see cref="Current"/> makes a fresh one.</summary>
    public static void ResetCurrent()
    {
        JobScheduler? old;
        lock (CurrentGate)
        {
            old = _current;
            _current = null;
        }
        old?.Dispose();
    }

    /// <summary>
    /// When true, jobs run inline inside <see cref="Schedule{T}"/> on the calling thread, which keeps
    /// tests deterministic. The one-job-in-flight rule and exception-at-Complete still apply, so code
    /// that forgets to Complete fails the same way in both modes.
    /// </summary>
    public bool Synchronous { get; set; }

    /// <summary>
    /// Queues <paramref name="job"/> for the worker. Throws <see cref="InvalidOperationException"/> if the
    /// previous job's handle has not been completed yet.
    /// </summary>
    public JobHandle Schedule<T>(T job) where T : struct, IJob
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Interlocked.CompareExchange(ref _inFlight, 1, 0) != 0)
            throw new InvalidOperationException(
                "A job is already in flight on this scheduler; call Complete() on its handle before scheduling another.");

        var id = ++_lastScheduled;
        if (Synchronous)
        {
            try { job.Execute(); }
            catch (Exception ex) { _failure = ExceptionDispatchInfo.Capture(ex); }
            Volatile.Write(ref _lastFinished, id);
            return new JobHandle(this, id);
        }

        var runner = RunnerFor<T>();
        runner.Job = job;
        lock (_gate)
        {
            _pending = runner;
            _pendingId = id;
            EnsureWorker();
            Monitor.PulseAll(_gate);
        }
        return new JobHandle(this, id);
    }

    /// <summary>Stops the worker, letting a job that is already running finish first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Thread? worker;
        lock (_gate)
        {
            _disposed = true;
            worker = _worker;
            Monitor.PulseAll(_gate);
        }
        if (worker is null) return;
        if (worker != Thread.CurrentThread) worker.Join();
    }

    internal bool HasFinished(long id) => Volatile.Read(ref _lastFinished) >= id;

    internal void Complete(long id)
    {
        // A handle older than the last scheduled job was necessarily completed before that job went in.
        if (id != _lastScheduled || Volatile.Read(ref _inFlight) == 0) return;
        ExceptionDispatchInfo? failure;
        WaitBriefly(id);
        lock (_gate)
        {
            while (!HasFinished(id)) Monitor.Wait(_gate);
            failure = _failure;
            _failure = null;
        }
        Volatile.Write(ref _inFlight, 0);
        failure?.Throw();
    }

    // Crop passes take microseconds: spinning a little before blocking saves a sleep and a wake-up
    // per job on both sides of the handshake.
    private const int SpinsBeforeBlocking = 40;

    private void WaitBriefly(long id)
    {
        var spinner = new SpinWait();
        while (!HasFinished(id) && spinner.Count < SpinsBeforeBlocking) spinner.SpinOnce(sleep1Threshold: -1);
    }

    private void AwaitWorkBriefly()
    {
        var spinner = new SpinWait();
        while (Volatile.Read(ref _pending) is null && !_disposed && spinner.Count < SpinsBeforeBlocking)
            spinner.SpinOnce(sleep1Threshold: -1);
    }

    private JobRunner<T> RunnerFor<T>() where T : struct, IJob
    {
        if (!_runners.TryGetValue(typeof(T), out var runner))
        {
            runner = new JobRunner<T>();
            _runners.Add(typeof(T), runner);
        }
        return (JobRunner<T>)runner;
    }

    private void EnsureWorker()
    {
        if (_worker is not null) return;
        _worker = new Thread(WorkerLoop) { IsBackground = true, Name = WorkerThreadName };
        _worker.Start();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            IJobRunner runner;
            long id;
            AwaitWorkBriefly();
            lock (_gate)
            {
                while (_pending is null && !_disposed) Monitor.Wait(_gate);
                // A job scheduled before Dispose still runs; only then does the worker stop.
                if (_pending is null) return;
                runner = _pending;
                id = _pendingId;
                _pending = null;
            }

            ExceptionDispatchInfo? failure = null;
            try { runner.Run(); }
            catch (Exception ex) { failure = ExceptionDispatchInfo.Capture(ex); }

            lock (_gate)
            {
                _failure = failure;
                // Publishing the id with release semantics is what makes the job's writes visible
                // to a main thread that observes it finished.
                Volatile.Write(ref _lastFinished, id);
                Monitor.PulseAll(_gate);
            }
        }
    }
}
