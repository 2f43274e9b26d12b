using _Project.Scripts.Game.Stations;
using _Project.Scripts.Helpers;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// Turns each harvest signal of its own product into one item on its storage's pile. Every product storage
/// hears every product, so a storage ignores the others; a full storage keeps piling up on higher layers.
/// </summary>
[Serializable]
public class ProductStackArea : Component
{
    internal Storage storage = null!;

    // Saved as "product" by earlier versions.
    [SerializeField, FormerlySerializedAs("product")]
    internal FieldProductSO fieldProduct = null!;

    private StackArea _stackArea = null!;

    protected override void Awake() => _stackArea = storage.ItemsStackArea;

    protected override void OnEnable() => Events.OnProductGenerated += OnProductGenerated;

    protected override void OnDisable() => Events.OnProductGenerated -= OnProductGenerated;

    private void OnProductGenerated(FieldProductSO product)
    {
        if (_stackArea.ElementData.tag != product.poolTag) return;
        var item = ObjectPooler.Instance!.SpawnFromPool(_stackArea.ElementData.tag);
        _stackArea.AddAsset(item.Transform, Transform.Position, returnToPool: false);
    }
}
