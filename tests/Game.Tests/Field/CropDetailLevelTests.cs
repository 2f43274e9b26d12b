/*
 * Checks how crop cells are given a level of detail, from the bare arithmetic up to the matrices a
 * frame draws. The first tests feed numbers to CropDetailLevels; the later ones set cell states on
 * the field's grid, place a camera, step the host once and then read the counts, draws and matrix
 * buffer that step produced. Thresholds and states have to be set before the step. One buffer
 * holds a state's cells level after level, so the checks slice it by the visible count of each
 * level. The last test looks at the shipped fields instead.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Field;

public sealed class CropDetailLevelTests : FarmTestBase
{
    /// <summary>
    /// Two thresholds make three levels, 0 the fullest and 2 the lightest. A threshold belongs to
    /// the fuller level: 0.045 still gives 0, while 0.0449 gives 1.
    /// </summary>
    private static readonly CropDetailLevels Levels = new() { minScreenSizes = [0.045f, 0.014f] };

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.045f, 0)]
    [InlineData(0.0449f, 1)]
    [InlineData(0.014f, 1)]
    [InlineData(0.0139f, 2)]
    [InlineData(0f, 2)]
    [InlineData(float.PositiveInfinity, 0)]
    public void A_cell_drops_a_level_below_each_threshold(float screenSize, int level) => Assert.Equal(level, Levels.LevelFor(screenSize));

    /// <summary>
    /// The expected share of the view is size * scale / (2 * depth): 0.5 * 1.732 / 20 = 0.0433, and
    /// twice the depth halves it to 0.0217.
    /// </summary>
    [Theory]
    // A half-metre cell 10 m in front of a 60-degree camera (projection scale cot 30 = 1.732) is 4.3 % of the view high.
    [InlineData(0.5f, 10f, 1.7320508f, 0.0433f)]
    [InlineData(0.5f, 20f, 1.7320508f, 0.0217f)]
    [InlineData(1f, 10f, 1f, 0.05f)]
    public void Screen_size_shrinks_with_depth_and_widens_with_zoom(float size, float depth, float scale, float expected) =>
        Assert.Equal(expected, CropDetailLevels.ScreenSize(size, depth, scale), 3);

    /// <summary>
    /// Plain division would give a negative size at depth -3, which is under both thresholds and
    /// would pick the lightest mesh for a crop right at the camera.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_cell_at_or_behind_the_eye_counts_as_filling_the_view(float depth) =>
        Assert.Equal(0, Levels.LevelFor(CropDetailLevels.ScreenSize(0.5f, depth, 1.7f)));

    [Fact]
    public void Without_levels_a_state_has_one_level_and_its_own_mesh()
    {
        // Only the full mesh is set, so a request for level 2 has to fall back to it instead of
        // returning null.
        var visual = new CropVisualConfig { mesh = MeshPrimitives.Cube() };
        Assert.Same(visual.mesh, visual.MeshAt(2));
        Assert.Equal(1, new CropDetailLevels().LevelCount);
    }

    [Fact]
    public void Near_cells_draw_the_full_clump_far_ones_lighter_and_each_cell_exactly_once()
    {
        // With the whole field in one state, a single material carries the picture and every level
        // has to come from distance alone.
        for (var col = 0; col < Config.width; col++)
            for (var row = 0; row < Config.height; row++)
                SetCell(Index(col, row), CropState.WaterReady);
        // Thresholds that this small field spans from a low camera (the field's own are for the game's views).
        Config.detailLevels!.minScreenSizes = [0.1f, 0.06f, 0.04f];
        // Low over the field's south-west corner, looking across it to the far corner.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = CellPosition(0, 0) + new Vector3(-0.5f, 1.2f, -0.5f);
        camera.Transform.LookAt(CellPosition(Config.width - 1, Config.height - 1));
        camera.SceneObject.Spawn();
        Host.Step();

        // Three thresholds give four levels, and the counts are kept in level order because the
        // buffer slices below depend on it.
        var levels = Enumerable.Range(0, Grid.LevelCount).Select(l => Grid.VisibleCount(CropState.WaterReady, l)).ToArray();
        Assert.Equal(4, levels.Length);
        Assert.All(levels, n => Assert.True(n > 0, $"levels drawn: {string.Join(", ", levels)}"));
        Assert.Equal(Grid.VisibleCount(CropState.WaterReady), levels.Sum());

        // One draw per level, each with that level's model, together drawing every uploaded matrix once.
        var visual = Config.waterReadyVisual;
        var draws = RenderQueue.Of(World).LastFrame.Instanced.ToArray().Where(d => d.Material == visual.material).ToArray();
        // Compares in order, so the draws must run from the full mesh to the lightest as well as
        // use the right four.
        Assert.Equal(Enumerable.Range(0, 4).Select(visual.MeshAt), draws.Select(d => d.Mesh));
        Assert.Equal(levels, draws.Select(d => d.Count));
        // The set drops repeated matrices, so its size equals the sum of the counts only if no
        // cell was drawn twice.
        var drawn = draws.SelectMany(d => RenderQueue.Of(World).LastFrame.MatricesOf(d).ToArray()).ToHashSet();
        Assert.Equal(levels.Sum(), drawn.Count);

        // A cell near the camera is drawn full, the farthest lightest.
        var buffer = visual.material!.GetBuffer(InstancedGridGeneratorIndirect.MatrixBuffer)!.Data;
        Assert.Contains(Grid.Matrices[Index(4, 4)], buffer[..levels[0]].ToArray());
        // The lightest level is packed last, so its slice ends at the total: counts of 5, 4, 3 and
        // 2 would put it at 12 to 14.
        Assert.Contains(Grid.Matrices[Index(Config.width - 1, Config.height - 1)], buffer[(levels.Sum() - levels[^1])..levels.Sum()].ToArray());
    }

    [Theory]
    // From behind the south-west corner looking north-east, and from behind the north-east corner looking back.
    [InlineData(false)]
    [InlineData(true)]
    public void Each_state_and_level_packs_its_cells_nearest_first_and_every_drawn_cell_exactly_once(bool fromFarCorner)
    {
        // Holds, for each drawn state, the matrices its buffer should contain. Empty and Busy
        // never get an entry, so the loops below visit drawn states only.
        var expected = new Dictionary<CropState, HashSet<Matrix4x4>>();
        for (var i = 0; i < Grid.CellCount; i++)
        {
            // Every stage, with empty and busy cells among them, which are never drawn.
            var state = (CropState)(i * 7 % 6);
            // Since 7 leaves 1 when divided by 6, this equals i % 6: consecutive cells run through
            // the values 0 to 5 and each state is spread over the whole field.
            SetCell(i, state);
            if (state is not (CropState.Empty or CropState.Busy)) (expected.TryGetValue(state, out var set) ? set : expected[state] = new()).Add(Grid.Matrices[i]);
        }
        Config.detailLevels!.minScreenSizes = [0.03f, 0.024f, 0.02f];
        // Cells packed in plain index order could pass for nearest first from one corner, but not
        // from the opposite one as well.
        var (near, far) = fromFarCorner ? ((Config.width - 1, Config.height - 1), (0, 0)) : ((0, 0), (Config.width - 1, Config.height - 1));
        // Back and up far enough that the whole field is in view.
        var diagonal = CellPosition(far.Item1, far.Item2) - CellPosition(near.Item1, near.Item2);
        // The eye stands 30 % of the diagonal behind the near corner and as far up. With the
        // 90-degree view this keeps every cell visible, which the count check needs, as a culled
        // cell would make it fail.
        var eye = CellPosition(near.Item1, near.Item2) - diagonal * 0.3f + new Vector3(0, diagonal.Length() * 0.3f, 0);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(CellPosition(far.Item1, far.Item2));
        camera.FieldOfView = 90f;
        camera.SceneObject.Spawn();
        Host.Step();

        // The same direction the camera looks in, so a dot product with it gives depth along the
        // view, not straight-line distance.
        var forward = Vector3.Normalize(CellPosition(far.Item1, far.Item2) - eye);
        foreach (var (state, cells) in expected)
        {
            var buffer = Config.VisualFor(state).material!.GetBuffer(InstancedGridGeneratorIndirect.MatrixBuffer)!.Data;
            var packed = buffer[..Grid.VisibleCount(state)].ToArray();
            // Both checks are needed: the set comparison ignores repeats, and the length alone
            // would not notice one cell standing in for another.
            Assert.Equal(cells.Count, packed.Length);
            Assert.True(cells.SetEquals(packed), $"{state}: each drawn cell once");
            var start = 0;
            for (var level = 0; level < Grid.LevelCount; level++)
            {
                // Order is required only inside a level, so each level's slice is measured on its
                // own, starting where the previous one ended.
                var depths = packed.Skip(start).Take(Grid.VisibleCount(state, level)).Select(m => Vector3.Dot(m.Translation - eye, forward)).ToArray();
                // Compares each depth with the next one. The small tolerance absorbs float
                // rounding between cells at equal depth, and a slice of one cell or none passes.
                Assert.True(depths.Zip(depths.Skip(1)).All(p => p.First <= p.Second + 1e-4f), $"{state} level {level}: nearest first");
                start += depths.Length;
            }
        }
        // Guards against empty slices passing the order check. Counts are summed over the states
        // because a single state may have no cell in some level.
        Assert.True(Enumerable.Range(0, Grid.LevelCount).All(l => expected.Keys.Sum(s => Grid.VisibleCount(s, l)) > 0), "every level drawn");
    }

    [Fact]
    public void The_shipped_fields_have_a_lighter_model_for_every_level_of_every_drawn_state()
    {
        var fields = FieldAssets.Create(new Fieldstand.Game.Content.Art.CropArt()).Fields;
        foreach (var config in fields)
        {
            Assert.NotNull(config.detailLevels);
            foreach (var state in new[] { CropState.Planted, CropState.Growing_lv1, CropState.Growing_lv2, CropState.WaterReady })
            {
                var visual = config.VisualFor(state);
                var triangles = Enumerable.Range(0, config.detailLevels!.LevelCount).Select(l => visual.MeshAt(l)!.TriangleCount).ToArray();
                // No level may have more triangles than the one before it, or a distant cell would
                // cost more to draw than a nearer one.
                Assert.True(triangles.Zip(triangles.Skip(1)).All(p => p.First >= p.Second), $"{state}: {string.Join(" > ", triangles)}");
            }
        }
    }
}
