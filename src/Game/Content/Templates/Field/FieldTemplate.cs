using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// One crop field: its grid component at the centre of its cells (so the draw bounds cover them), its tilled
/// plot and a marker at its gate.
/// </summary>
internal static class FieldTemplate
{
    public static InstancedGridGeneratorIndirect Build(FieldSite site, FieldConfigSO config, GameData gameData)
    {
        var root = new SceneObject(site.Name);
        root.Transform.Position = site.Centre;

        FieldPlotTemplate.Build(root, site);

        var gate = new SceneObject("Gate");
        gate.Transform.SetParent(root.Transform, keepWorldPose: false);
        gate.Transform.Position = site.Gate;

        var grid = root.AddComponent<InstancedGridGeneratorIndirect>();
        grid.fieldConfig = config;
        grid._GameData = gameData;
        grid.Gate = gate.Transform;
        return grid;
    }

    /// <summary>Where the field's cells centre, given its configuration.</summary>
    public static Vector3 CellCentre(FieldConfigSO config) =>
        new(config.fieldOffset.X + config.gridSpacing * (config.width - 1) * 0.5f, 0f,
            config.fieldOffset.Z + config.gridSpacing * (config.height - 1) * 0.5f);
}
