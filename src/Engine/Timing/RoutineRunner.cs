/*
 * Keeps a list of running iterators and moves each forward once the thing it yielded is over.
 * Start runs a routine to its first wait, SetWait records that wait, and the two resume passes ask
 * IsReady before calling Advance again. The handle's IsRunning flag is the shared sign of life,
 * cleared whenever a routine leaves the list. It is checked again around each step, because
 * routine code may itself stop or start routines.
 */
using System.Collections;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Timing;

/// <summary>
/// Runs the world's timed routines (C# iterators yielding wait instructions). A routine runs to
/// its first wait inside the call that starts it, then resumes in the routine phase of later frames;
/// deactivating or destroying its object stops it. An error ends only the routine that raised it.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _buffer = new();

    internal RoutineRunner(World world) { _world = world; }

    public int Count => _routines.Count;

    private sealed class Routine
    {
        public required Component Owner;
        public required RoutineHandle Handle;
        /// <summary>
        /// Innermost iterator on top; the body given to Start lies at the bottom and goes on once
        /// those above it have ended.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new();
        public object? Wait;
        public int WaitFrame;
        /// <summary>
        /// Measured on the scaled or unscaled clock according to the type of Wait; 0 and unread for
        /// other waits.
        /// </summary>
        public double ResumeAt;
    }

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(this);
        if (!owner.CanRunRoutines)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            handle.Refused = true;
            return handle;
        }
        var routine = new Routine { Owner = owner, Handle = handle };
        routine.Stack.Push(body);
        // Flag and list entry come before the first step: Advance does nothing while the flag is
        // false, and a Stop called inside that step must find the entry.
        handle.IsRunning = true;
        _routines.Add(routine);
        Advance(routine);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        var index = _routines.FindIndex(r => r.Handle == handle);
        if (index >= 0) FinishAt(index);
    }

    // Both run for every component of every object destroyed, so they walk the list in place, from the end, rather
    // than copy it; finishing a routine runs none of its code.
    internal void StopAllOf(Component owner)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner == owner) FinishAt(i);
    }

    internal void StopAllOnObject(SceneObject obj)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner.SceneObject == obj) FinishAt(i);
    }

    /// <summary>
    /// Searches by reference, since code run in a step or condition may have shifted the indices; a
    /// second call for the same routine changes nothing.
    /// </summary>
    private void Finish(Routine r)
    {
        r.Handle.IsRunning = false;
        _routines.Remove(r);
    }

    private void FinishAt(int index)
    {
        _routines[index].Handle.IsRunning = false;
        _routines.RemoveAt(index);
    }

    internal void ResumeFrame() => ResumeWhere(endOfFrame: false);
    internal void ResumeEndOfFrame() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        if (_routines.Count == 0) return;
        // Walks a copy because a step may add or remove routines: one started during this pass is
        // not visited by it, and one stopped by an earlier routine is skipped by its flag.
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            if (!r.Handle.IsRunning) continue;
            if (IsReady(r, endOfFrame)) Advance(r);
        }
        _buffer.Clear();
    }

    private bool IsReady(Routine r, bool endOfFrame)
    {
        var clock = _world.Clock;
        // Tested before the frame check, so a routine yielding this in frame 7's routine phase
        // resumes at the end of frame 7, while other waits need frame 8 even for zero seconds.
        if (r.Wait is WaitForEndOfFrame) return endOfFrame;
        if (endOfFrame) return false;
        if (clock.FrameCount <= r.WaitFrame) return false;
        return r.Wait switch
        {
            null or WaitForNextFrame => true,
            WaitForSeconds => clock.Time + 1e-9 >= r.ResumeAt,
            WaitForSecondsRealtime => clock.UnscaledTime + 1e-9 >= r.ResumeAt,
            WaitUntil u => SafeCondition(r, u.Condition, true),
            WaitWhile w => !SafeCondition(r, w.Condition, false),
            RoutineHandle h => !h.IsRunning,
            _ => true,
        };
    }

    /// <summary>
    /// Each caller picks onError so that IsReady comes out true after a failure; Advance then does
    /// nothing, because Finish has cleared the flag.
    /// </summary>
    private bool SafeCondition(Routine r, Func<bool> condition, bool onError)
    {
        try { return condition(); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Routine wait condition on '{r.Owner.SceneObject.Name}'");
            Finish(r);
            return onError;
        }
    }

    private void Advance(Routine r)
    {
        while (r.Handle.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                // An exception in a nested iterator ends its parents too, as the whole stack is
                // dropped.
                Log.Exception(ex, $"Routine on '{r.Owner.SceneObject.Name}'");
                Finish(r);
                return;
            }
            if (!r.Handle.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent goes on at once
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, yielded);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        var clock = _world.Clock;
        r.Wait = yielded;
        r.WaitFrame = clock.FrameCount;
        // With Time at 12.0, a 0.5 s wait gives 12.5, and later changes of TimeScale alter how
        // soon the clock gets there.
        r.ResumeAt = yielded switch
        {
            WaitForSeconds s => clock.Time + s.Seconds,
            WaitForSecondsRealtime s => clock.UnscaledTime + s.Seconds,
            _ => 0,
        };
    }
}
