namespace Fieldstand.Engine.UI;

/// <summary>
/// An authored, ordered list of bound calls (what scene code wires a button or a tutorial step
/// to). Invoking runs them in order; a call that fails is logged and the rest still run.
/// </summary>
public sealed class EventList
{
    private readonly List<BoundCall> _calls = new();

    public IReadOnlyList<BoundCall> Calls => _calls;
    public int Count => _calls.Count;

    /// <summary>True when at least one call is bound.</summary>
    public bool IsSet => _calls.Count > 0;

    public EventList Add(Action operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        _calls.Add(new BoundCall(operation, null, operation));
        return this;
    }

    public EventList Add(Action<int> operation, int argument) => AddWith(operation, argument);
    public EventList Add(Action<string> operation, string argument) => AddWith(operation, argument);
    public EventList Add(Action<bool> operation, bool argument) => AddWith(operation, argument);
    public EventList Add(Action<float> operation, float argument) => AddWith(operation, argument);

    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        // A call may edit the list; the calls bound when the raise began are the ones that run.
        var snapshot = _calls.ToArray();
        foreach (var call in snapshot) call.Invoke();
    }

    private EventList AddWith<T>(Action<T> operation, T argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        _calls.Add(new BoundCall(operation, argument, () => operation(argument)));
        return this;
    }
}
