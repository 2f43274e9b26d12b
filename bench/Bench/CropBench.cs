using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Bench;

/// <summary>Builds crop worlds for the benchmarks: a lone square field of any size, or the whole farm.</summary>
internal static class CropBench
{
    private static readonly CropState[] Drawn = { CropState.Planted, CropState.Growing_lv1, CropState.Growing_lv2, CropState.WaterReady };

    public static void FreshWorld()
    {
        EngineStatics.AddReset(GameStatics.ResetAll);
        EngineStatics.ResetAll();
        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-bench-").FullName;
        Fieldstand.Engine.Diagnostics.Log.Enabled = false;
    }

    /// <summary>A square field of <paramref name="cells"/> cells centred on the origin, every cell grown to some drawn stage.</summary>
    public static InstancedGridGeneratorIndirect SquareField(int cells)
    {
        var side = (int)MathF.Sqrt(cells);
        var art = new CropArt();
        var template = FieldAssets.Create(art).Fields[0];
        var config = new FieldConfigSO
        {
            index = 0, width = side, height = side, gridSpacing = FieldAssets.GridSpacing, requiredHarvestAmount = 1,
            fieldOffset = new Vector3(-(side - 1) * 0.25f, 0.03f, -(side - 1) * 0.25f),
            createdFieldProduct = template.createdFieldProduct,
            emptyVisual = template.emptyVisual, plantedVisual = template.plantedVisual, growLv1Visual = template.growLv1Visual,
            growLv2Visual = template.growLv2Visual, waterReadyVisual = template.waterReadyVisual,
        };
        var obj = new SceneObject("Field");
        var grid = obj.AddComponent<InstancedGridGeneratorIndirect>();
        grid.fieldConfig = config;
        grid._GameData = ShippedAssets.Create().GameData;
        obj.Spawn();
        World.Current.Tick(1f / 60f);
        Grow(grid);
        return grid;
    }

    public static void Grow(InstancedGridGeneratorIndirect grid)
    {
        var states = grid.GetCropStatesArray()!;
        for (var i = 0; i < states.Length; i++) states[i] = Drawn[i % Drawn.Length];
        grid.UpdateBuffers();
    }

    /// <summary>A camera straight above the field whose view spans the field's width; at the field's east edge it sees half.</summary>
    public static Camera CameraOver(InstancedGridGeneratorIndirect grid, string visible)
    {
        var width = grid.fieldConfig.width * grid.fieldConfig.gridSpacing;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 5000f;
        var height = width * 0.5f / MathF.Tan(MathF.PI / 6f);
        var x = visible == "half" ? width * 0.5f : 0f;
        camera.Transform.Position = new Vector3(x, height, 0);
        camera.Transform.LookAt(new Vector3(x, visible == "none" ? 2 * height : 0, visible == "none" ? 1 : 0.001f));
        camera.SceneObject.Spawn();
        return camera;
    }

    /// <summary>The three fields of the farm with the crop manager, the effects and their pools, as the game builds them.</summary>
    public static (FarmFields.Built Farm, List<InstancedGridGeneratorIndirect> Grids, HarvestJobManager Manager) Farm(_Project.Scripts.Template.GameDataEditor.Scripts.GameData data)
    {
        var farm = FarmFields.Build(data);
        foreach (var root in farm.Roots) root.Spawn();
        World.Current.Tick(1f / 60f);
        return (farm, farm.Grids.ToList(), farm.Manager);
    }
}
