using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A field's tilled plot with furrows across it, so the farm reads as farmland from above. It hangs under
/// the field's own root and so appears only once the field is bought.
/// </summary>
internal static class FieldPlotTemplate
{
    private static readonly Color Soil = Color.FromHex("#8D6240");
    private static readonly Color FurrowLine = Color.FromHex("#76502F");
    private const float FurrowSpacing = 1.5f;

    public static SceneObject Build(SceneObject fieldRoot, FieldSite field)
    {
        var plot = new SceneObject("Plot");
        plot.Transform.SetParent(fieldRoot.Transform, keepWorldPose: false);
        plot.Transform.Position = new Vector3(field.Centre.X, 0f, field.Centre.Z);
        GroundTemplate.Slab(plot, "Soil", Vector3.Zero, field.Size, Soil, 0.03f);
        for (var x = -field.Size.X / 2f + FurrowSpacing / 2f; x < field.Size.X / 2f; x += FurrowSpacing)
            GroundTemplate.Slab(plot, "Furrow", new Vector3(x, 0, 0), new Vector2(0.35f, field.Size.Y), FurrowLine, 0.04f);
        return plot;
    }
}
