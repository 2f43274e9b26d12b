using _Project.Scripts.Game;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Bench.Shop;

/// <summary>
/// Once a second, tops up every storage and every card-pack shelf and takes the bills off any money
/// pile that has grown large, as harvests and a busy farmer would; without the farmer's walk and save.
/// </summary>
internal sealed class ShopSupplier : Component
{
    private float _wait;
    private Storage[] _storages = Array.Empty<Storage>();
    private Shelf[] _shelves = Array.Empty<Shelf>();
    private MoneyArea[] _money = Array.Empty<MoneyArea>();
    private const int PileKept = 30;

    protected override void Start()
    {
        _storages = SceneObject.World!.FindAll<Storage>().ToArray();
        _shelves = SceneObject.World!.FindFirst<ShelfManager>()!.shelves[0].Shelf;
        _money = SceneObject.World!.FindAll<MoneyArea>().ToArray();
    }

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = 1f;
        foreach (var storage in _storages) TopUp(storage.ItemsStackArea, storage.ItemsStackArea.Capacity);
        foreach (var shelf in _shelves) TopUp(shelf.ItemsStackArea, shelf.ItemsStackArea.Capacity / 2);
        foreach (var money in _money)
            while (money.collectArea.AssetCount > PileKept)
                ObjectPooler.Instance!.ReturnToPool(MoneyArea.PoolTag, money.collectArea.GetLastAsset(removeFromAssets: true)!);
    }

    private static void TopUp(StackArea pile, int upTo)
    {
        var tag = pile.ElementData.tag!;
        while (pile.AssetCount < upTo)
            pile.AddAsset(ObjectPooler.Instance!.SpawnFromPool(tag).Transform, pile.Transform.Position, returnToPool: false);
    }
}
