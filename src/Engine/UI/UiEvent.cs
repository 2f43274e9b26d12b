using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.UI;

/// <summary>
/// A control's event (a button's click): the authored calls first, in their order, then the
/// listeners code added, in the order added. Removing listeners from code never touches the
/// authored calls. A raise runs the listeners present when it began.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>The calls wired by scene code; they survive <see cref="RemoveAllListeners"/>.</summary>
    public EventList Authored { get; } = new();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the most recently added equal listener, if there is one.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var list = _listeners.ToList();
        list.RemoveAt(index);
        _listeners = list.ToArray();
    }

    /// <summary>Removes every listener added from code; the authored calls stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Runs every call and listener, whatever state the control is in.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        Authored.Invoke();
        foreach (var listener in listeners)
        {
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex, $"listener {listener.Method.Name}"); }
        }
    }
}
