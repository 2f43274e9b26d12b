using System.Globalization;
using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using SceneTemplate = Fieldstand.Engine.Scenes.Template;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>Lays out one tile object per grid cell as children of its object, replacing the tiles it laid before.</summary>
public class GridGenerator : Component
{
    public int width = 100;
    public int height = 100;
    public float offset;
    public SceneTemplate? tilePrefab;

    /// <summary>"Generate Grid": removes every child, then places a fresh tile per cell named "Tile_col_row".</summary>
    public void GenerateGrid()
    {
        if (tilePrefab is null)
        {
            Log.Error("Lütfen tilePrefab atayın!");
            return;
        }
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            // Detached first, so the new tiles are the only children even before the old ones are gone.
            child.Transform.SetParent(null, keepWorldPose: true);
            SceneObject.Destroy(child);
        }
        for (var col = 0; col < width; col++)
            for (var row = 0; row < height; row++)
            {
                var tile = SceneObject.Instantiate(tilePrefab, parent: Transform);
                tile.Transform.LocalPosition = new Vector3(offset * col, 0f, offset * row);
                tile.Name = string.Format(CultureInfo.InvariantCulture, "Tile_{0}_{1}", col, row);
            }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Grid oluşturuldu: {0} x {1} = {2} hücre.", width, height, width * height));
    }
}
