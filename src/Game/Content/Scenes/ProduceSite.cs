using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The produce flow in "GamePlay": the wheat storage beside the fields that every harvest fills, the press
/// that turns wheat into card packs, and the truck dock that buys wheat by the load. Adds the goods' pools
/// to the scene's one pooler.
/// </summary>
internal static class ProduceSite
{
    public sealed record Built(Storage WheatStorage, ProductTransformerMachine Press, ProductSellArea Dock, IReadOnlyList<SceneObject> Roots);

    public static Built Build(FieldProductSO wheat, ObjectPooler pooler)
    {
        var assets = ProduceAssets.Create(wheat);
        pooler.pools.AddRange(GoodsPools.Create());

        var storage = StorageTemplate.Build("WheatStorage", GameLayout.WheatStorage, GoodsKinds.Wheat, ProduceAssets.StorageCapacity, wheat.stackingFormationData!);
        storage.SceneObject.AddComponent(new ProductStackArea { storage = storage, fieldProduct = wheat });

        var pressShelf = ShelfTemplate.Build("PressInputShelf", GameLayout.PressMachineInput, GoodsKinds.Wheat, ProduceAssets.PressShelfCapacity, ProduceAssets.ShelfLayout, assets.WheatItem);
        var pressOutput = StorageTemplate.Build("CardPackStorage", GameLayout.PressMachineOutput, GoodsKinds.CardPack, ProduceAssets.PressOutputCapacity, assets.CardPack.stackingFormationData!);
        var press = PressTemplate.Build(assets, pressShelf, pressOutput);

        var dockShelf = ShelfTemplate.Build("TruckShelf", GameLayout.TruckShelf, GoodsKinds.Wheat, ProduceAssets.DockShelfCapacity, ProduceAssets.ShelfLayout, assets.WheatItem);
        var moneyRoot = new SceneObject("ProduceMoney");
        var dock = TruckDockTemplate.Build(assets, dockShelf, moneyRoot);

        var roots = new[] { storage.SceneObject, pressShelf.SceneObject, pressOutput.SceneObject, press.SceneObject, dockShelf.SceneObject, dock.SceneObject, moneyRoot };
        return new Built(storage, press, dock, roots);
    }
}
