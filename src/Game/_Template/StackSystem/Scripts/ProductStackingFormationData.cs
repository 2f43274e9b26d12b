namespace _Template.StackSystem.Scripts;

/// <summary>How the items of a ground pile are laid out: rows, columns and the gap between layers.</summary>
[Serializable]
public class ProductStackingFormationData
{
    public int rowCount;
    public float rowSpacing;
    public int columnCount;
    public float columnSpacing;
    public float heightGap;
}
