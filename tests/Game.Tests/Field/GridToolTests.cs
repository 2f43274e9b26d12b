/*
 * Checks two ways of laying out a field grid: tiles drawn in instanced batches, and tiles made as
 * child objects from a template. The batched tests go through one helper, which configures the
 * grid, spawns it and steps the host once before its batches are read. The template tests call
 * GenerateGrid themselves and then look at the children and the log.
 */
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Field;

public sealed class GridToolTests : GameTestBase
{
    private InstancedGridGenerator Tiles(int width, int height)
    {
        var obj = new SceneObject("Tiles");
        var tiles = obj.AddComponent<InstancedGridGenerator>();
        // The fields are filled before Spawn, so they are in place when the component starts to
        // run.
        tiles.fieldConfig = new FieldConfigSO { width = width, height = height, gridSpacing = 0.5f };
        tiles.tileMesh = MeshPrimitives.Plane(1, 1);
        tiles.tileMaterial = new Material("Tile", Color.White);
        obj.Spawn();
        Host.Step();
        return tiles;
    }

    [Theory]
    [InlineData(0, 10, new int[0])]
    [InlineData(1023, 1, new[] { 1023 })]
    [InlineData(32, 32, new[] { 1023, 1 })]
    [InlineData(50, 50, new[] { 1023, 1023, 454 })]
    public void The_tiled_grid_draws_its_cells_in_batches_of_at_most_1023(int width, int height, int[] batches)
    {
        var tiles = Tiles(width, height);
        // 32 x 32 is 1024 cells, one over the limit, hence 1023 + 1; 50 x 50 is 2500, hence 1023 +
        // 1023 + 454.
        Assert.Equal(batches, tiles.Batches!.Select(b => b.Length));
        Host.Step();
        Assert.Equal(batches.Length, RenderQueue.Of(World).LastFrame.Stats.InstancedBatches);
    }

    [Fact]
    public void Tiles_start_at_the_origin_turned_about_and_ten_times_larger_and_hiding_one_leaves_the_drawing_alone()
    {
        var tiles = Tiles(3, 4);
        // Cells are numbered x * height + z, so cell (2, 3) is number 11 and lies at 2 * 0.5 = 1
        // and 3 * 0.5 = 1.5.
        var m = tiles.Batches![0][2 * 4 + 3];
        Assert.Equal(new System.Numerics.Vector3(1f, 0, 1.5f), m.Translation);
        Assert.Equal(-10f, m.M11, 4);
        tiles.HideInstance(11);
        // The twelve cells end at index 11, so 99 is out of range and must pass without an
        // exception.
        tiles.HideInstance(99);
        Assert.NotEqual(default, tiles.Batches[0][11]);
    }

    [Fact]
    public void Generating_twice_replaces_the_first_tiles_and_logs_the_count_each_time()
    {
        var obj = new SceneObject("Generator");
        var generator = obj.AddComponent<GridGenerator>();
        generator.width = 3;
        generator.height = 2;
        generator.offset = 1.5f;
        generator.tilePrefab = new Template("Tile", () => new SceneObject("Tile"));
        obj.Spawn();

        generator.GenerateGrid();
        generator.GenerateGrid();
        Host.Step();
        var names = obj.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        // Six and not twelve: the first call's tiles must be gone once the step has run.
        Assert.Equal(6, names.Count);
        Assert.Contains("Tile_2_1", names);
        Assert.Equal(new System.Numerics.Vector3(3f, 0, 1.5f), obj.Transform.Find("Tile_2_1")!.LocalPosition);
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == "Grid oluşturuldu: 3 x 2 = 6 hücre."));
    }

    [Fact]
    public void Generating_without_a_tile_template_only_logs_the_error()
    {
        var obj = new SceneObject("Generator");
        var generator = obj.AddComponent<GridGenerator>();
        new SceneObject("Old").Transform.SetParent(obj.Transform, keepWorldPose: false);
        obj.Spawn();
        generator.GenerateGrid();
        Assert.Equal(new[] { "Lütfen tilePrefab atayın!" }, Errors);
        // The missing template has to be noticed before old children are cleared, so "Old"
        // survives.
        Assert.Single(obj.Transform.Children);
    }
}
