/*
 * Follows card packs through the running game scene: they are put on the press's output pile,
 * picked up by the farmer, carried through the staff door and laid on the first shelf. The farmer
 * is steered along waypoints until its stack is full and later until it is empty, so the scene's
 * own triggers do the loading and unloading.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The shop in the real game, walked with the joystick.</summary>
public sealed class ShopSceneTests : DriveSceneTestBase
{
    /// <summary>In front of the press's output, on the yard side.</summary>
    private static readonly Vector3 BeforePress = GameLayout.PressMachineOutput + new Vector3(0f, 0f, -3f);

    /// <summary>
    /// Looked up by object name on each use; Single throws if the scene has no such storage or more
    /// than one.
    /// </summary>
    private Storage PressOutput => World.FindAll<Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");
    private Shelf FirstShelf => World.FindAll<Shelf>().Single(s => s.SceneObject.Name == "Shelf 0-0");

    /// <summary>From the yard through the staff door to the first card-pack shelf's back.</summary>
    private static readonly Vector3[] IntoTheShop =
    {
        new(0f, 0f, -2f), GameLayout.StaffDoor + new Vector3(0f, 0f, -3f), GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 4f),
        GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 1.1f),
    };

    [Fact]
    public void TheFarmerCarriesCardPacksFromThePressToAShelfAndThePileShowsThem()
    {
        StartWithShopOpen();
        for (var i = 0; i < 6; i++)
            PressOutput.ItemsStackArea.AddAsset(ObjectPooler.Instance!.SpawnFromPool(GoodsKinds.CardPackTag).Transform, PressOutput.Position, returnToPool: false);
        var stack = Player.StackController;

        Assert.True(SteerThrough(() => Player.Transform.Position, () => stack.IsFull(), 1500, BeforePress, GameLayout.PressMachineOutput),
            $"took {stack.Count} packs, at {Player.Transform.Position}");
        Release();
        // Lets transfers still under way finish before the load is counted, as this count is what
        // the shelf must hold at the end.
        Host.RunSeconds(0.5f);
        var carried = stack.Count;
        Assert.All(stack.Elements, e => Assert.Equal(GoodsKinds.CardPackTag, e.tag));

        // The result is not asserted here, because the farmer may reach the shelf with packs still
        // to unload; the wait below gives it more time and decides.
        SteerThrough(() => Player.Transform.Position, () => stack.IsEmpty(), 2500, new[] { BeforePress }.Concat(IntoTheShop).ToArray());
        Release();
        Assert.True(Host.RunUntil(() => stack.IsEmpty(), 120), $"still carries {stack.Count}, at {Player.Transform.Position}");
        Host.RunSeconds(1f);

        var pile = FirstShelf.ItemsStackArea;
        // The shelf starts the test empty, so its count must equal the load exactly.
        Assert.Equal(carried, pile.AssetCount);
        Assert.All(pile.assets, item =>
        {
            Assert.True(item.SceneObject.ActiveInHierarchy);
            // Each pack has to be active and a child of the pile's stack transform, so a pack that
            // was counted but hidden or left under another parent fails.
            Assert.Same(pile.StackTransform, item.Parent);
        });
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }
}
