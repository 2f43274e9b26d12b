using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>The scene's storages in groups by field index; finds a storage by the kind it holds.</summary>
public class StorageManager : Component
{
    /// <summary>The storages of one group, in the order they are tested.</summary>
    public struct Storages
    {
        public Storage[] Storage;
    }

    internal Storages[] storages = Array.Empty<Storages>();

    public Storage? GetStorageWithData(ElementData itemData, int _fieldIndex)
    {
        foreach (var storage in storages[_fieldIndex].Storage)
            if (string.Equals(storage.itemData.tag, itemData.tag, StringComparison.Ordinal) && storage.SceneObject.ActiveInHierarchy)
                return storage;
        return null;
    }

    public Storage GetRandomShelf(int _fieldIndex)
    {
        var group = storages[_fieldIndex].Storage;
        return group[Rand.Range(0, group.Length)];
    }

    public Storage GetFirstShelf(int _fieldIndex) => storages[_fieldIndex].Storage[0];
}
