using Fieldstand.Engine.Rendering;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>The model and material one crop state is drawn with; the material carries the field's matrix buffer.</summary>
[Serializable]
public class CropVisualConfig
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Lighter stand-ins for <see cref="mesh"/>, for the field's farther levels of detail, nearest first.</summary>
    public Mesh?[] lighterMeshes = [];

    /// <summary>The model of a level of detail: <see cref="mesh"/> at level 0 or when no lighter one is given.</summary>
    public Mesh? MeshAt(int level)
    {
        if (level <= 0 || lighterMeshes.Length == 0) return mesh;
        return lighterMeshes[Math.Min(level, lighterMeshes.Length) - 1] ?? mesh;
    }
}
