using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.ObjectPooling;

/// <summary>
/// Lends inactive copies of authored templates by tag and takes them back, first in first out. A pool that is
/// asked while empty makes exactly one more copy. The pooler created last is <see cref="Instance"/>.
/// </summary>
public partial class ObjectPooler : Component
{
    public static ObjectPooler? Instance;

    public List<Pool> pools = new();

    private readonly Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    // Everything sitting in some queue; a second return of the same object would let two borrowers share it.
    private readonly HashSet<SceneObject> _queued = new();

    protected override void Awake()
    {
        Instance = this;
        poolDictionary.Clear();
        _queued.Clear();
        foreach (var pool in pools)
        {
            if (!IsUsable(pool)) continue;
            var queue = new Queue<SceneObject>();
            poolDictionary.Add(pool.tag, queue);
            for (var i = 0; i < pool.size; i++) Enqueue(queue, MakeCopy(pool));
        }
    }

    /// <summary>Lends the object at the head of the tag's queue, activated; throws for a tag that has no pool.</summary>
    public SceneObject SpawnFromPool(string poolTag)
    {
        if (!poolDictionary.TryGetValue(poolTag, out var queue))
            throw new KeyNotFoundException("Pool tag " + poolTag + " not found");

        SceneObject? obj = null;
        while (queue.Count > 0 && obj is null)
        {
            var head = queue.Dequeue();
            _queued.Remove(head);
            // A copy destroyed while it waited (with its scene, say) cannot be lent again.
            if (head.IsAlive) obj = head;
        }
        // Definitions without a template were skipped at creation, so the first one with a template made this pool.
        obj ??= MakeCopy(pools.First(p => p.tag == poolTag && p.prefab is not null));

        obj.SetActive(true);
        obj.GetComponent<IPooledObject>()?.OnObjectSpawn();
        return obj;
    }

    /// <summary>Takes an object back, inactive, where its last user left it. An object already waiting is ignored.</summary>
    public void ReturnToPool(string poolTag, SceneObject objectToReturn)
    {
        if (!poolDictionary.TryGetValue(poolTag, out var queue))
        {
            Log.Warning("Pool with tag " + poolTag + " doesn't exist.");
            return;
        }
        if (_queued.Contains(objectToReturn))
        {
            Log.Warning("'" + objectToReturn.Name + "' is already back in a pool; the second return under " + poolTag + " is ignored.");
            return;
        }
        objectToReturn.SetActive(false);
        Enqueue(queue, objectToReturn);
    }

    private bool IsUsable(Pool pool)
    {
        if (string.IsNullOrEmpty(pool.tag) || pool.prefab is null)
        {
            Log.Error("A pool needs a tag and a template; skipped the definition '" + pool.tag + "'.");
            return false;
        }
        if (poolDictionary.ContainsKey(pool.tag))
        {
            // Skipping only this one keeps every later pool working.
            Log.Error("Pool tag " + pool.tag + " is defined twice; skipped the second definition.");
            return false;
        }
        if (pool.size < 0) Log.Error("Pool " + pool.tag + " has a negative size; it starts empty.");
        return true;
    }

    private SceneObject MakeCopy(Pool pool)
    {
        var copy = pool.prefab!.Build();
        // The template's own pose is kept as the copy's world pose under the pooler.
        copy.Transform.SetParent(Transform, keepWorldPose: true);
        copy.SetActive(false);
        return copy;
    }

    private void Enqueue(Queue<SceneObject> queue, SceneObject obj)
    {
        queue.Enqueue(obj);
        _queued.Add(obj);
    }
}
