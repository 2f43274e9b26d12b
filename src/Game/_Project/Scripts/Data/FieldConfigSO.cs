using System.Numerics;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// One field's layout and look: its index among the fields and the crop records, its cell grid, where cell
/// (0, 0) lies, how many harvested cells make one product, and a visual per crop state.
/// </summary>
public class FieldConfigSO
{
    public int index;
    public int width;
    public int height;
    public float gridSpacing;
    public int requiredHarvestAmount;
    public Vector3 baseRotation;
    public Vector3 fieldOffset;
    public FieldProductSO? createdFieldProduct;

    // Crop Visuals
    public CropVisualConfig emptyVisual = new();
    public CropVisualConfig plantedVisual = new();
    public CropVisualConfig growLv1Visual = new();
    public CropVisualConfig growLv2Visual = new();
    public CropVisualConfig waterReadyVisual = new();

    /// <summary>When the crops drop to their lighter models; without it every crop is drawn with its full model.</summary>
    public CropDetailLevels? detailLevels;

    /// <summary>The name the product went by in older authored data; it lands in <see cref="createdFieldProduct"/>.</summary>
    public FieldProductSO? createdProduct
    {
        get => createdFieldProduct;
        set => createdFieldProduct = value;
    }

    public int CellCount => Math.Max(0, width) * Math.Max(0, height);

    /// <summary>The visual of a state; the empty visual stands in for every state without one of its own.</summary>
    public CropVisualConfig VisualFor(CropState state) => state switch
    {
        CropState.Planted => plantedVisual,
        CropState.Growing_lv1 => growLv1Visual,
        CropState.Growing_lv2 => growLv2Visual,
        CropState.WaterReady => waterReadyVisual,
        _ => emptyVisual,
    };

    /// <summary>
    /// Run when the field loads. With fewer than one harvested cell per product no product would ever be made,
    /// so such a value is reported and taken as 1.
    /// </summary>
    public void CheckOnLoad()
    {
        if (requiredHarvestAmount >= 1) return;
        Log.Error($"Field {index}: requiredHarvestAmount {requiredHarvestAmount} is below 1; using 1.");
        requiredHarvestAmount = 1;
    }

    public override string ToString() => $"FieldConfig {index} ({width} x {height})";
}
