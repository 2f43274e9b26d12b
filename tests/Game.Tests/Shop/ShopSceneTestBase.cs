using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The real GamePlay scene with the shop: the farmer walks goods about with the joystick.</summary>
public abstract class ShopSceneTestBase : DriveSceneTestBase
{
    protected Storage CardPackStorage => World.FindAll<Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");
    protected Shelf[] CardPackShelves => World.FindFirst<ShelfManager>()!.shelves[0].Shelf;
    protected CashRegister Register => World.FindFirst<CashRegister>()!;
    protected CustomerManager Customers => World.FindFirst<CustomerManager>()!;
    protected List<CustomerAI> LiveCustomers => World.FindAll<CustomerAI>();

    // Open yard south of the press line and north of the shop's staff door.
    private static readonly Vector3 Yard = new(0f, 0f, 3f);
    private static readonly Vector3 OutsideStaffDoor = GameLayout.StaffDoor + new Vector3(0f, 0f, 2.5f);
    private static readonly Vector3 InsideStaffDoor = GameLayout.StaffDoor + new Vector3(0f, 0f, -3f);

    /// <summary>Puts packs on the press's output pile, as the press would have made them.</summary>
    protected void PressMakes(int packs)
    {
        var pile = CardPackStorage.ItemsStackArea;
        for (var i = 0; i < packs; i++)
        {
            var pack = ObjectPooler.Instance!.SpawnFromPool(GoodsKinds.CardPackTag);
            pile.AddAsset(pack.Transform, pile.Transform.Position, returnToPool: false);
        }
        Host.RunSeconds(1f);
    }

    protected void WalkTo(Func<bool> until, int maxFrames, params Vector3[] waypoints)
    {
        Assert.True(SteerThrough(() => Player.Transform.Position, until, maxFrames, waypoints), $"never got there: {Player.Transform.Position}");
        Release();
    }

    /// <summary>Carries packs from the press's output to the card-pack shelves until both are full or the packs run out.</summary>
    protected void StockCardPackShelves()
    {
        var stack = Player.StackController;
        foreach (var shelf in CardPackShelves)
        {
            var behind = shelf.Transform.Position + new Vector3(0f, 0f, 0.9f);
            while (!shelf.ItemsStackArea.IsFull() && CardPackStorage.ItemsStackArea.AssetCount > 0)
            {
                WalkTo(() => stack.IsFull() || CardPackStorage.ItemsStackArea.IsEmpty(), 2400,
                    Yard, CardPackStorage.Transform.Position + new Vector3(0f, 0f, -0.8f));
                Host.RunSeconds(0.5f);
                WalkTo(() => stack.IsEmpty() || shelf.ItemsStackArea.IsFull(), 2400,
                    Yard, OutsideStaffDoor, InsideStaffDoor, behind);
                Host.RunSeconds(0.5f);
                WalkTo(() => Near(OutsideStaffDoor), 1200, InsideStaffDoor, OutsideStaffDoor);
            }
        }
    }

    private bool Near(Vector3 spot) => Vector3.Distance(Player.Transform.Position with { Y = 0f }, spot) < 0.5f;

    /// <summary>Live pooled objects of a tag: waiting in the pool, or out on a pile, a stack or in flight.</summary>
    protected int PooledObjects(string tag)
    {
        var count = 0;
        foreach (var root in World.AllRoots())
            count += root.GetComponentsInChildren<Fieldstand.Engine.Rendering.MeshRenderer>(includeInactive: true)
                .Count(r => r.SceneObject.Name == "Model" && r.Transform.Parent?.SceneObject.Name == tag);
        return count;
    }
}
