using _Template.StackSystem.Scripts;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The item kinds goods move as, with their pool tags and how tall each stands in a carried stack (in
/// metres, so a stack's slots sit exactly one item apart), and the tuning of every carried stack.
/// </summary>
public static class GoodsKinds
{
    public const string WheatTag = FieldAssets.WheatPoolTag;
    public const string CardPackTag = "Product_CardPack";
    public const string TrashTag = "Trash";

    public static readonly ElementData Wheat = new(WheatTag, 0.34f);
    public static readonly ElementData CardPack = new(CardPackTag, 0.29f);
    public static readonly ElementData Trash = new(TrashTag, 0.3f);

    /// <summary>What the farmer can carry.</summary>
    public static List<ElementData> PlayerKinds() => new() { Wheat, CardPack, Trash };

    /// <summary>Bones above the root of every carried stack, one slot each.</summary>
    public const int StackBones = UpgradeTables.CarriedStackSlots;

    /// <summary>
    /// Loose enough that a walk sets a full stack of ten swinging, stiff enough that it rights itself
    /// within a second of stopping and the top item stays over the carrier's hands.
    /// </summary>
    public const float StackStiffness = 400f;
    public const float StackDamping = 20f;
    public const float StackMaxLean = 14f;

    public const int PoolSizePerProduct = 40;
    public const int MoneyPoolSize = 60;
}
