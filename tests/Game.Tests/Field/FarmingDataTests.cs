/*
 * Checks farming data and one small component without building a farm: the older product key, the
 * shipped field configs against the game layout, and the press smoke. Each test creates just the
 * objects it needs and inspects them directly.
 */
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Field;

public sealed class FarmingDataTests : GameTestBase
{
    [Fact]
    public void The_old_product_key_fills_the_product_of_a_field()
    {
        var wheat = new FieldProductSO { poolTag = "Product_Wheat" };
        var config = new FieldConfigSO { createdProduct = wheat };
        // Only createdProduct was set, so data written under the older key still reaches code that
        // reads createdFieldProduct.
        Assert.Same(wheat, config.createdFieldProduct);
    }

    [Fact]
    public void The_shipped_fields_follow_the_layout_and_the_largest_holds_at_least_2500_cells()
    {
        var assets = FieldAssets.Create(new CropArt());
        // The comparison is by sequence, so the configs must also stand in the layout's order.
        Assert.Equal(GameLayout.Fields.Select(f => f.Index), assets.Fields.Select(f => f.index));
        Assert.True(assets.Fields.Max(f => f.CellCount) >= 2500);
        Assert.All(assets.Fields, f =>
        {
            Assert.Same(assets.Wheat, f.createdFieldProduct);
            Assert.True(f.requiredHarvestAmount >= 1);
            var materials = new[] { f.plantedVisual, f.growLv1Visual, f.growLv2Visual, f.waterReadyVisual }.Select(v => v.material).ToList();
            // Each of the four growth stages needs a material of its own within a field; the check
            // below extends this to 3 fields times 4 stages, which is 12.
            Assert.Equal(4, materials.Distinct().Count());
        });
        // A binding lives on the material, so no two fields may share one.
        Assert.Equal(12, assets.Fields.SelectMany(f => new[] { f.plantedVisual, f.growLv1Visual, f.growLv2Visual, f.waterReadyVisual }).Select(v => v.material).Distinct().Count());
        Assert.Equal("Product_Wheat", assets.Wheat.poolTag);
    }

    [Fact]
    public void The_press_smoke_bursts_itself_then_each_direct_child_that_has_smoke()
    {
        var root = new SceneObject("Press");
        var press = root.AddComponent<PressAnim>();
        var smoke = new SceneObject("Smoke");
        smoke.Transform.SetParent(root.Transform, false);
        press._SmokeParticle = smoke.AddComponent<ParticleEmitter>();
        var emitters = new List<ParticleEmitter>();
        // The child without an emitter sits between the two that have one, so a loop that stopped
        // or failed at the gap would leave Puff B silent.
        foreach (var name in new[] { "Puff A", "No smoke", "Puff B" })
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(smoke.Transform, false);
            if (name != "No smoke") emitters.Add(child.AddComponent<ParticleEmitter>());
        }
        root.Spawn();
        press.OnPress();
        Assert.True(press._SmokeParticle.IsPlaying);
        Assert.All(emitters, e => Assert.True(e.IsPlaying));
    }
}
