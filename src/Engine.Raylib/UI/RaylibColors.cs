using EngineColor = Fieldstand.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>Engine colours (float channels) to raylib's byte colours.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
