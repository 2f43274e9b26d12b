using System.Reflection;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Timing;

/// <summary>
/// Methods called after a delay in scaled seconds, by name or as an action. They run in the
/// routine phase and are dropped when their component is destroyed or cancels them.
/// </summary>
public sealed class DelayedCallQueue
{
    private readonly World _world;
    private readonly List<(Component Owner, Action Call, double Due, string Label)> _calls = new();

    internal DelayedCallQueue(World world) { _world = world; }

    public int Count => _calls.Count;

    internal void Add(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        Add(owner, () => method.Invoke(owner, null), delay, methodName);
    }

    internal void Add(Component owner, Action call, float delay, string label = "action") =>
        _calls.Add((owner, call, _world.Clock.Time + Math.Max(0, delay), label));

    // Runs for every component destroyed: a loop, as a predicate capturing the owner would be made on every call.
    internal void CancelAll(Component owner)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner) _calls.RemoveAt(i);
    }

    // The test for a due call lives apart from the lambdas below: their closure would be made on every call, and a
    // call waiting its time is there in many frames.
    internal void Run()
    {
        if (_calls.Count > 0 && AnyDue(_world.Clock.Time + 1e-9)) RunDue();
    }

    private bool AnyDue(double now)
    {
        foreach (var c in _calls)
            if (c.Due <= now) return true;
        return false;
    }

    private void RunDue()
    {
        var now = _world.Clock.Time + 1e-9;
        var due = _calls.Where(c => c.Due <= now).ToArray();
        if (due.Length == 0) return;
        _calls.RemoveAll(c => c.Due <= now);
        foreach (var (owner, call, _, label) in due)
        {
            if (!owner.IsAlive) continue;
            try { call(); }
            catch (Exception ex) { Log.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, $"Delayed call {label} on '{owner.SceneObject.Name}'"); }
        }
    }
}
