namespace _Project.Scripts.ObjectPooling;

/// <summary>A pooled object that wants to know each time the pool lends it out.</summary>
public interface IPooledObject
{
    void OnObjectSpawn();
}
