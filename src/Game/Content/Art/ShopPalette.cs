/*
 * Holds the shop's materials as static fields, built together through one helper when the type is
 * first initialised. Whoever uses a field gets the same Material object, so changing a material's
 * properties at run time shows on everything drawn with it. A part that must change on its own
 * needs a material of its own, as PressArt does for its belts.
 */
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>The shop's colours: a warm wooden floor, cream walls, teal fittings and the clerk's apron.</summary>
internal static class ShopPalette
{
    public static readonly Material Floor = Lit("Shop floor", "#E9D3AE");
    public static readonly Material FloorTile = Lit("Shop floor tile", "#DDC29A");
    public static readonly Material Wall = Lit("Shop wall", "#F6EFE2");
    public static readonly Material WallTrim = Lit("Shop wall trim", "#3E9C95");
    public static readonly Material Shelf = Lit("Shelf", "#4FB3A9");
    public static readonly Material ShelfBoard = Lit("Shelf board", "#F4F1EA");
    public static readonly Material TableTop = Lit("Table top", "#2F8F5B");
    public static readonly Material TableFelt = Lit("Table felt", "#3DB36F");
    public static readonly Material TableLeg = Lit("Table leg", "#5A3A28");
    public static readonly Material Stool = Lit("Stool", "#E8A23A");
    public static readonly Material Stain = Lit("Stain", "#7A5A3A");
    public static readonly Material Crumb = Lit("Crumb", "#C98E45");
    public static readonly Material Cup = Lit("Cup", "#F4F6FA");
    public static readonly Material Bin = Lit("Bin", "#5C7F8E");
    public static readonly Material BinLid = Lit("Bin lid", "#3F5F6E");
    public static readonly Material Bag = Lit("Litter bag", "#3A4A3F");
    public static readonly Material BagTie = Lit("Litter bag tie", "#F5B82E");
    public static readonly Material Counter = Lit("Counter", "#C0564A");
    public static readonly Material CounterTop = Lit("Counter top", "#F4F1EA");
    public static readonly Material Till = Lit("Till", "#3A3F47");
    public static readonly Material TillScreen = Lit("Till screen", "#7FE0C8");
    public static readonly Material Door = Lit("Door", "#8FD1E8");
    /// <summary>
    /// Same colour as WallTrim but a separate material, so recolouring one leaves the other alone;
    /// ShelfBoard and CounterTop, and Cup and ClerkShirt, are paired in the same way.
    /// </summary>
    public static readonly Material DoorFrame = Lit("Door frame", "#3E9C95");
    public static readonly Material ClerkApron = Lit("Clerk apron", "#2E9B4F");
    public static readonly Material ClerkShirt = Lit("Clerk shirt", "#F4F6FA");
    public static readonly Material QueueMark = Lit("Queue mark", "#F7C23C");
    public static readonly Material Pallet = Lit("Pallet", "#B98A55");

    /// <summary>
    /// Sets only the name and the colour, leaving the rest of the material at its defaults.
    /// </summary>
    private static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));
}
