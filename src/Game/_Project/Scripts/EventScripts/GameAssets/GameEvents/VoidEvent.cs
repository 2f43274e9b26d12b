namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel without payload. Handlers are an immutable list, so one may remove itself while being raised.</summary>
public class VoidEvent : GameEvent
{
    private Action? gameEvent;

    public void AddListener(Action action) => gameEvent += action;

    /// <summary>Removes the handler's last subscription; nothing happens if it has none.</summary>
    public void RemoveListener(Action action) => gameEvent -= action;

    public void Raise() => gameEvent?.Invoke();
}
