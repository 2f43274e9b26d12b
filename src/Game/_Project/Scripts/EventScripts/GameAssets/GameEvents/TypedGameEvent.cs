namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel that hands one value to its handlers.</summary>
public abstract class TypedGameEvent<T> : GameEvent
{
    private Action<T>? gameEvent;

    public void AddListener(Action<T> action) => gameEvent += action;

    /// <summary>Removes the handler's last subscription; nothing happens if it has none.</summary>
    public void RemoveListener(Action<T> action) => gameEvent -= action;

    public virtual void Raise(T value) => gameEvent?.Invoke(value);
}
