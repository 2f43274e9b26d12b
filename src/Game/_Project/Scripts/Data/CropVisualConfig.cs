using Fieldstand.Engine.Rendering;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>The model and material one crop state is drawn with; the material carries the field's matrix buffer.</summary>
[Serializable]
public class CropVisualConfig
{
    public Mesh? mesh;
    public Material? material;
}
