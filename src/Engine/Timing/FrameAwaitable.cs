/*
 * Carries a queue and a delay from the await expression to the scheduling of its continuation. The
 * compiler calls GetAwaiter, then OnCompleted, which hands the rest of the async method to the
 * queue's timed list.
 */
using System.Runtime.CompilerServices;

namespace Fieldstand.Engine.Timing;

/// <summary>An await that resumes on the main thread a frame (or a delay) later.</summary>
public readonly struct FrameAwaitable
{
    private readonly MainThreadQueue _queue;
    private readonly int _milliseconds;

    internal FrameAwaitable(MainThreadQueue queue, int milliseconds)
    {
        _queue = queue;
        _milliseconds = milliseconds;
    }

    public Awaiter GetAwaiter() => new(_queue, _milliseconds);

    /// <summary>The awaiter of <see cref="FrameAwaitable"/>.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly MainThreadQueue _queue;
        private readonly int _milliseconds;

        internal Awaiter(MainThreadQueue queue, int milliseconds)
        {
            _queue = queue;
            _milliseconds = milliseconds;
        }

        /// <summary>
        /// Never complete up front, so even a zero delay suspends and goes through the queue.
        /// </summary>
        public bool IsCompleted => false;
        public void OnCompleted(Action continuation) => _queue.Schedule(continuation, _milliseconds);
        public void GetResult() { }
    }
}
