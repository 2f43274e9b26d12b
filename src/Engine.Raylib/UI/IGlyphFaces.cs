namespace Fieldstand.Engine.Raylib.UI;

/// <summary>The faces labels are drawn with, chosen by weight and the pixel size they show at.</summary>
internal interface IGlyphFaces
{
    IGlyphFace Face(bool bold, float pixelSize);

    /// <summary>Extra room between letters at a pixel size.</summary>
    float Spacing(float pixelSize);
}
