/*
 * Checks a scheduler that runs one job at a time, on a background worker or inline on the caller
 * when Synchronous is set. A test schedules a job struct, waits through the returned handle and
 * reads the results from native containers shared with the job. Complete does more than wait: it
 * rethrows the job's exception and frees the slot for the next Schedule. Gated jobs hold the
 * worker at a known point, so most checks do not depend on timing.
 */
using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Scheduling, completion, failure and shutdown of the job worker, in both threaded and inline modes.</summary>
public sealed class JobSchedulerTests
{
    /// <summary>
    /// An upper limit for waits that should end quickly; reaching it means failure, not a slow
    /// pass.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JobWritesAreVisibleAfterComplete(bool synchronous)
    {
        const int count = 100_000;
        using var scheduler = new JobScheduler { Synchronous = synchronous };
        using var values = new NativeArray<long>(count);
        using var sum = new NativeReference<long>();

        scheduler.Schedule(new FillAndSumJob { Values = values, Sum = sum }).Complete();

        // The cast comes first because 100,000 * 100,001 is about ten billion, too large for an
        // int.
        Assert.Equal((long)count * (count + 1) / 2, sum.Value);
        Assert.Equal(count, values[count - 1]);
        Assert.Equal((long)count * (count + 1) / 2, values.ToArray().Sum());
    }

    [Fact]
    public void IsCompletedTracksTheWorkerWithoutComplete()
    {
        using var scheduler = new JobScheduler();
        using var gate = new ManualResetEventSlim(false);
        using var threadId = new NativeReference<int>();

        var handle = scheduler.Schedule(new GatedJob { Gate = gate, ThreadId = threadId });
        // The gate is still closed, so the job cannot have finished and this check does not race
        // with the worker.
        Assert.False(handle.IsCompleted);

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => handle.IsCompleted, Patience));
        handle.Complete();
        Assert.True(handle.IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyOneJobMayBeInFlight(bool synchronous)
    {
        using var scheduler = new JobScheduler { Synchronous = synchronous };
        // Inline mode runs the job inside Schedule, on the test's own thread. The gate must
        // therefore start open, or the wait would block the thread that is meant to open it.
        using var gate = new ManualResetEventSlim(synchronous);
        using var threadId = new NativeReference<int>();
        var job = new GatedJob { Gate = gate, ThreadId = threadId };

        var first = scheduler.Schedule(job);
        // Inline, the first job has already run here, yet Schedule still refuses: the slot is held
        // until Complete, not until the job ends.
        Assert.Throws<InvalidOperationException>(() => scheduler.Schedule(job));

        gate.Set();
        first.Complete();
        // Completing the same handle twice is allowed and has no further effect.
        first.Complete();
        var second = scheduler.Schedule(job);
        first.Complete(); // a stale handle must not release the newer job
        Assert.Throws<InvalidOperationException>(() => scheduler.Schedule(job));
        second.Complete();
        Assert.True(second.IsCompleted);
    }

    [Fact]
    public void SynchronousModeRunsInlineOnTheCaller()
    {
        using var scheduler = new JobScheduler { Synchronous = true };
        using var gate = new ManualResetEventSlim(true);
        using var threadId = new NativeReference<int>();

        var handle = scheduler.Schedule(new GatedJob { Gate = gate, ThreadId = threadId });

        Assert.True(handle.IsCompleted);
        Assert.Equal(Environment.CurrentManagedThreadId, threadId.Value);
        handle.Complete();
    }

    [Fact]
    public void AsynchronousJobsRunOnTheNamedBackgroundWorker()
    {
        using var scheduler = new JobScheduler();
        using var threadId = new NativeReference<int>();
        using var isBackground = new NativeReference<bool>();
        // A one-element array lets the job hand back a string: the struct is passed by value, but
        // the array reference in it still points to this array.
        var name = new string[1];
        var job = new ThreadProbeJob { ThreadId = threadId, IsBackground = isBackground, Name = name };

        scheduler.Schedule(job).Complete();
        var firstWorker = threadId.Value;
        // The second run shows that the worker thread is reused, not created for each job.
        scheduler.Schedule(job).Complete();

        Assert.NotEqual(Environment.CurrentManagedThreadId, firstWorker);
        Assert.Equal(firstWorker, threadId.Value);
        Assert.True(isBackground.Value);
        Assert.Equal("Fieldstand Job Worker", name[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JobExceptionSurfacesOnceAtCompleteAndSchedulerStaysUsable(bool synchronous)
    {
        using var scheduler = new JobScheduler { Synchronous = synchronous };
        using var values = new NativeArray<long>(10);
        using var sum = new NativeReference<long>();

        // Schedule must not throw even in inline mode; the exception is kept until Complete.
        var failed = scheduler.Schedule(new ThrowingJob());
        var error = Assert.Throws<FormatException>(failed.Complete);
        Assert.Equal("job failed", error.Message);
        // The exception was delivered by the first Complete, so this one returns quietly.
        failed.Complete();

        scheduler.Schedule(new FillAndSumJob { Values = values, Sum = sum }).Complete();
        // The sum of 1 to 10, showing that the failed job left the scheduler able to run another.
        Assert.Equal(55, sum.Value);
    }

    [Fact]
    public void DefaultHandleIsCompleted()
    {
        // A default handle belongs to no scheduler, so callers can hold one before their first job
        // and treat it as finished.
        var handle = default(JobHandle);
        Assert.True(handle.IsCompleted);
        handle.Complete();
    }

    [Fact]
    public void DisposeLetsTheRunningJobFinishAndRefusesNewOnes()
    {
        var scheduler = new JobScheduler();
        using var gate = new ManualResetEventSlim(false);
        using var threadId = new NativeReference<int>();
        var handle = scheduler.Schedule(new GatedJob { Gate = gate, ThreadId = threadId });

        // Dispose runs on its own thread because it waits for the running job, and the test thread
        // must stay free to open the gate.
        var disposer = new Thread(scheduler.Dispose);
        disposer.Start();
        gate.Set();
        Assert.True(disposer.Join(Patience));

        Assert.True(handle.IsCompleted);
        handle.Complete();
        // Managed thread ids are not zero, so a nonzero value shows that the job ran to its end.
        Assert.NotEqual(0, threadId.Value);
        Assert.Throws<ObjectDisposedException>(() => scheduler.Schedule(new ThrowingJob()));
        // A repeated Dispose must be harmless.
        scheduler.Dispose();
    }

    [Fact]
    public void CurrentCanBeReplacedAndReset()
    {
        // Current is shared static state, so the test resets it at the end to keep its own
        // scheduler from reaching other tests.
        var original = JobScheduler.Current;
        Assert.Same(original, JobScheduler.Current);

        using var mine = new JobScheduler();
        JobScheduler.Current = mine;
        Assert.Same(mine, JobScheduler.Current);
        Assert.Throws<ArgumentNullException>(() => JobScheduler.Current = null!);

        JobScheduler.ResetCurrent();
        var fresh = JobScheduler.Current;
        Assert.NotSame(mine, fresh);
        // ResetCurrent also disposes the scheduler it drops, even one the caller supplied, so the
        // using above disposes it a second time.
        Assert.Throws<ObjectDisposedException>(() => mine.Schedule(new ThrowingJob()));
        JobScheduler.ResetCurrent();
    }

    [Fact]
    public void CompleteNeverReturnsWhileTheJobStillRuns()
    {
        // The game polls IsCompleted each frame, completes the job the moment it reads true and soon
        // schedules the next. Pairs of a tiny job consumed that way and a longer job completed at once:
        // whatever the previous job signalled must never release the wait for the next one, nor let a
        // schedule replace a job the worker has not run.
        const int pairs = 600_000;
        using var scheduler = new JobScheduler();
        using var stamp = new NativeReference<long>();
        using var running = new NativeReference<int>();

        var early = 0;
        for (long n = 1; n <= pairs; n++)
        {
            // Numbers do not repeat: pair 1 uses 2 and 3, pair 2 uses 4 and 5. A stamp left by an
            // earlier job therefore cannot pass for the current one.
            var handle = scheduler.Schedule(new StampJob { Number = 2 * n, Spins = 0, Stamp = stamp, Running = running });
            while (!handle.IsCompleted) Thread.SpinWait(1);
            handle.Complete();
            // A wrong stamp means the wait ended before this job wrote its number, and a nonzero
            // Running means a job was still inside its body. Failures are counted so that one
            // assertion reports how many there were.
            if (stamp.Value != 2 * n || running.Value != 0) early++;

            // The longer job is completed at once, without polling, so Complete itself must wait;
            // a signal left over from the short job would end that wait early.
            handle = scheduler.Schedule(new StampJob { Number = 2 * n + 1, Spins = 100, Stamp = stamp, Running = running });
            handle.Complete();
            if (!handle.IsCompleted || stamp.Value != 2 * n + 1 || running.Value != 0) early++;
        }

        Assert.Equal(0, early);
    }
}
