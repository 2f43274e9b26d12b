using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// The scene's shelves in groups by field index (group 0 is the one customers use): finds a free
/// waiting point and the shelf most in need of goods.
/// </summary>
public class ShelfManager : Component
{
    /// <summary>The shelves of one group, in the order they are tested.</summary>
    public struct Shelves
    {
        public Shelf[] Shelf;
    }

    internal StorageManager storageManager = null!;
    internal Shelves[] shelves = Array.Empty<Shelves>();

    /// <summary>A free point of a shelf drawn uniformly among the group's active shelves that have one.</summary>
    public WaitingPoint? GetAvailablePoint(int _fieldIndex)
    {
        Shelf? chosen = null;
        var lowestKey = float.MaxValue;
        foreach (var shelf in shelves[_fieldIndex].Shelf)
        {
            if (!shelf.SceneObject.ActiveInHierarchy || !shelf.HasAvailablePoint()) continue;
            var key = Rand.Value;
            if (key >= lowestKey) continue;
            lowestKey = key;
            chosen = shelf;
        }
        return chosen?.GetAvailablePoint();
    }

    public bool HasAvailableWaitingPoint(int _fieldIndex) =>
        Array.Exists(shelves[_fieldIndex].Shelf, shelf => shelf.SceneObject.ActiveInHierarchy && shelf.HasAvailablePoint());

    /// <summary>The active shelf with the fewest items that has room and a stocked storage of its kind.</summary>
    public Shelf? FindShelfNeedingItems(int _fieldIndex)
    {
        Shelf? best = null;
        foreach (var shelf in shelves[_fieldIndex].Shelf)
        {
            if (!shelf.SceneObject.ActiveInHierarchy || shelf.ItemsStackArea.IsFull()) continue;
            var storage = storageManager.GetStorageWithData(shelf.itemData, _fieldIndex);
            if (storage is null || storage.ItemsStackArea.IsEmpty()) continue;
            if (best is null || shelf.ItemsStackArea.AssetCount < best.ItemsStackArea.AssetCount) best = shelf;
        }
        return best;
    }
}
