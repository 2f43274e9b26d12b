/*
 * Holds the materials that the agent figures are built from. The static fields are created once
 * and shared by the figures that use them, whereas CustomerBodies builds six new materials on each
 * call, so a caller that wants shared shirts should keep the array it gets.
 */
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>The shop visitors' and workers' colours; customers draw their shirt from <see cref="CustomerBodies"/>.</summary>
internal static class AgentPalette
{
    /// <summary>
    /// Skin, hair and leg colours are combined by the looks in AgentModel; changing a material here
    /// alters each look that refers to it.
    /// </summary>
    public static readonly Material SkinLight = Lit("Skin light", "#F5CDA7");
    public static readonly Material SkinTan = Lit("Skin tan", "#D9A06F");
    public static readonly Material SkinDark = Lit("Skin dark", "#8D5A3B");
    public static readonly Material HairBlack = Lit("Hair black", "#2E2622");
    public static readonly Material HairBlond = Lit("Hair blond", "#E8C15A");
    public static readonly Material HairAuburn = Lit("Hair auburn", "#9C4A28");
    public static readonly Material Jeans = Lit("Jeans", "#3C5A8C");
    public static readonly Material Slacks = Lit("Slacks", "#4A4A52");
    public static readonly Material Khaki = Lit("Khaki", "#B59B6A");
    /// <summary>
    /// Build uses this for both shoes whatever the look, so it is not a Look parameter.
    /// </summary>
    public static readonly Material Shoes = Lit("Shoes", "#33302E");
    public static readonly Material CapRed = Lit("Cap red", "#D8432F");
    public static readonly Material BeanieGreen = Lit("Beanie green", "#3E9B6B");
    public static readonly Material WorkerShirt = Lit("Worker shirt", "#F0ECE2");
    public static readonly Material WorkerVest = Lit("Worker vest", "#F39A1E");
    public static readonly Material WorkerCap = Lit("Worker cap", "#2F6FB5");

    /// <summary>The customers' shirt colours, one handed out at random to each new customer.</summary>
    public static Material[] CustomerBodies() => new[]
    {
        Lit("Shirt teal", "#2BB3A3"),
        Lit("Shirt violet", "#8A5CD1"),
        Lit("Shirt orange", "#F08A2E"),
        Lit("Shirt pink", "#E8619A"),
        Lit("Shirt lime", "#8CC63F"),
        Lit("Shirt sky", "#4DA8E8"),
    };

    /// <summary>
    /// Sets only a name and a colour, leaving the rest of the material at its defaults.
    /// </summary>
    private static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));
}
