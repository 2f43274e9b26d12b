using _Template.StackSystem.Scripts;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>What a field yields: its pool tag (also its stack item kind), its sale price and its pile layout.</summary>
[Serializable]
public class FieldProductSO
{
    /// <summary>The crop effects build their own pool tags from this one.</summary>
    public string poolTag = "";
    public int price;
    public ProductStackingFormationData? stackingFormationData;

    public override string ToString() => "FieldProduct " + poolTag;
}
