/*
 * Keeps the farm's colours as materials created once, when the class is first used, and then
 * shared. Model builders such as FarmerModel assign these same instances to their renderers, so a
 * property changed at run time shows on everything drawn with that material. Code that needs to
 * tint a single object should give it a material of its own.
 */
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>The bright, flat colours of the farm: one shared material per colour.</summary>
internal static class FarmPalette
{
    public static readonly Material Grass = Lit("Grass", "#7CC55A");
    public static readonly Material Dirt = Lit("Dirt", "#B9895A");
    public static readonly Material Soil = Lit("Soil", "#8A5A3A");
    public static readonly Material Wood = Lit("Wood", "#A8703F");
    public static readonly Material WoodLight = Lit("Wood light", "#D4A36A");
    /// <summary>
    /// Separate from the skin tones in AgentPalette, so recolouring the farmer here leaves
    /// customers and workers as they are.
    /// </summary>
    public static readonly Material Skin = Lit("Skin", "#F2C39A");
    public static readonly Material Shirt = Lit("Shirt", "#E2503C");
    public static readonly Material Overalls = Lit("Overalls", "#3F78C8");
    public static readonly Material Boots = Lit("Boots", "#5A3A28");
    public static readonly Material Straw = Lit("Straw", "#F2D16B");
    public static readonly Material Hair = Lit("Hair", "#6B4226");
    public static readonly Material TractorRed = Lit("Tractor red", "#E8412E");
    public static readonly Material TractorDark = Lit("Tractor dark", "#3A3F47");
    public static readonly Material Tyre = Lit("Tyre", "#2B2D31");
    public static readonly Material Hub = Lit("Hub", "#F6C744");
    public static readonly Material Chrome = Lit("Chrome", "#D9DEE4");
    public static readonly Material Glass = Lit("Glass", "#BFE6F5");
    public static readonly Material ToolGreen = Lit("Tool green", "#4DAA4B");
    public static readonly Material ToolBlue = Lit("Tool blue", "#3DA5E0");
    public static readonly Material ToolYellow = Lit("Tool yellow", "#F5B82E");
    public static readonly Material Water = Lit("Water", "#4FB7F0");
    public static readonly Material Concrete = Lit("Concrete", "#DADDE0");
    public static readonly Material Stripe = Lit("Stripe", "#F7C23C");
    public static readonly Material Silo = Lit("Silo", "#F4F1EA");
    public static readonly Material Roof = Lit("Roof", "#D9483B");
    public static readonly Material Seed = Lit("Seed", "#C98E45");
    /// <summary>
    /// Built without Lit, which takes neither an alpha nor a shading kind. The 0.8 alpha lets a
    /// fifth of the ground's colour through, and it is paired with the transparent shading kind for
    /// that blending.
    /// </summary>
    public static readonly Material Trail = new("Trail", Color.FromHex("#5A3A22").WithAlpha(0.8f), ShadingKind.Transparent);

    /// <summary>
    /// Takes the colour as a hex string and leaves the shading kind at the constructor's default.
    /// </summary>
    private static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));
}
