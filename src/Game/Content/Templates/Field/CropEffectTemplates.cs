using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The pooled objects of the crop effects for one product: a model per effect (its renderer on the first
/// child, as the effects expect), the flying produce and the confetti burst.
/// </summary>
public static class CropEffectTemplates
{
    /// <summary>Enough of each for a 9 by 9 pass finishing while the next one starts.</summary>
    public const int PoolSize = 90;
    public const int ConfettiPoolSize = 4;
    public const float ConfettiLifeTime = 1.2f;

    // The planting effect ends at scale 1.1 and the field draws the sprout at 2; the model is sized so the two meet.
    public const float SproutModelScale = InstancedGridGeneratorIndirect.CropScale / 1.1f;

    public static List<ObjectPooler.Pool> Pools(FieldProductSO product, CropArt art)
    {
        var tags = CropEffectTags.Of(product.poolTag);
        return new List<ObjectPooler.Pool>
        {
            new(tags.Model, Model(tags.Model, [art.Sprout, .. art.LighterSprout], SproutModelScale, "sprout"), PoolSize),
            new(tags.GrowingLv1, Model(tags.GrowingLv1, [art.Young, .. art.LighterYoung], 1f, "young"), PoolSize),
            new(tags.GrowingLv2, Model(tags.GrowingLv2, [art.Tall, .. art.LighterTall], 1f, "tall"), PoolSize),
            new(tags.Final, Model(tags.Final, [art.Ripe, .. art.LighterRipe], 1f, "ripe"), PoolSize),
            new(tags.Flying, Model(tags.Flying, [art.Sheaf, .. art.LighterSheaf], 1f, "sheaf"), PoolSize),
            new(CropEffectTags.ConfettiTag, Confetti(), ConfettiPoolSize),
        };
    }

    // The field's levels of detail, for effect models seen as large as a cell's crop.
    private static readonly CropDetailLevels DetailLevels = new() { minScreenSizes = FieldAssets.DetailMinScreenSizes() };

    // Meshes by level of detail, the full one first; at a world scale of 1 a model is as large as a cell's crop drawn at the field's scale.
    private static Template Model(string name, Mesh[] meshes, float modelScale, string stage)
    {
        var material = CropArt.CropMaterial("Effect " + stage);
        return new Template(name, () =>
        {
            var root = new SceneObject(name);
            var model = new SceneObject("Model");
            model.Transform.SetParent(root.Transform, keepWorldPose: false);
            model.Transform.LocalScale = new Vector3(modelScale);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[0];
            renderer.SharedMaterial = material;
            var detail = model.AddComponent<CropEffectDetail>();
            detail.meshes = meshes;
            detail.levels = DetailLevels;
            detail.cellWidthAtUnitScale = FieldAssets.GridSpacing / InstancedGridGeneratorIndirect.CropScale;
            return root;
        });
    }

    private static Template Confetti() => new(CropEffectTags.ConfettiTag, () =>
    {
        var root = new SceneObject(CropEffectTags.ConfettiTag);
        root.AddComponent<ConfettiPoollBehaviour>()._LifeTime = ConfettiLifeTime;
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = true;
        emitter.BurstCount = 40;
        emitter.Duration = 0.2f;
        emitter.LifetimeMin = 0.6f;
        emitter.LifetimeMax = 1.1f;
        emitter.SpeedMin = 2f;
        emitter.SpeedMax = 4f;
        emitter.SpreadAngle = 40f;
        emitter.Gravity = 6f;
        emitter.StartSize = 0.12f;
        emitter.EndSize = 0.05f;
        emitter.StartColor = Color.FromHex("#FFD54A");
        emitter.EndColor = Color.FromHex("#F5A623").WithAlpha(0f);
        return root;
    });
}
