using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Progress in "GamePlay": the star, level and order managers; the upgrade areas on the yard; the shop's pay
/// pads, one chain that opens the shop area by area; and the pads that buy the second and third fields, whose
/// grids and gates stand only once bought.
/// </summary>
internal static class ProgressSite
{
    public const int FlyingStarPoolSize = 6;

    // The worker areas stand side by side: their signs alternate in height so that neighbours never overlap.
    private static readonly float[] WorkerSignHeights = { 2.0f, 2.9f };

    /// <summary>
    /// <see cref="ShopAreas"/> holds each shop area's content, shown once its pad is bought: the shop's stations
    /// stand under these objects.
    /// </summary>
    public sealed record Built(
        PlayerProgressManager Progress,
        StarManager Stars,
        OrderManager Orders,
        UnlockableAreaManager Unlocks,
        IReadOnlyList<UpgradeArea> UpgradeAreas,
        IReadOnlyList<SceneObject> ShopAreas,
        IReadOnlyList<SceneObject> Roots);

    public static Built Build(ObjectPooler pooler, IReadOnlyList<SceneObject> farmRoots, ShopSite.Built shop)
    {
        AddPools(pooler);
        var roots = new List<SceneObject>();
        var progress = Manager<PlayerProgressManager>(roots, new PlayerProgressManager());
        var stars = Manager<StarManager>(roots, new StarManager());
        var orders = Manager<OrderManager>(roots, new OrderManager { orders = OrderAssets.Create() });

        var areas = UpgradeAreas();
        roots.AddRange(areas.Select(a => a.SceneObject));

        var shopAreas = new List<SceneObject>();
        var pads = new List<UnlockableArea>();
        for (var i = 0; i < GameLayout.ShopAreaPads.Length; i++)
        {
            var content = ShopAreaTemplate.Build(i, PadTable.ShopAreaNames[i], GameLayout.ShopAreaPads[i]);
            foreach (var station in StationsOfArea(i, shop).ToList()) MoveUnder(content, station, shop);
            shopAreas.Add(content);
            roots.Add(content);
            var pad = UnlockablePadTemplate.Build("ShopPad " + (i + 1), GameLayout.ShopAreaPads[i], UnlockablePadTemplate.ShopPadSize, PadTable.ShopAreaPrices[i], content);
            pads.Add(pad);
            roots.Add(pad.SceneObject);
        }

        var extensions = FieldExtensions(farmRoots);
        roots.Add(extensions);
        var unlocks = Manager<UnlockableAreaManager>(roots, new UnlockableAreaManager { unlockableAreas = pads.ToArray(), _ExtensionsParent = extensions.Transform });
        return new Built(progress, stars, orders, unlocks, areas, shopAreas, roots);
    }

    /// <summary>
    /// What each shop area opens: the first the register, its clerk and the first card-pack shelves (the farm's
    /// first truck load pays for it); the second the play tables and their bin; the third has no stations yet.
    /// </summary>
    private static IEnumerable<SceneObject> StationsOfArea(int area, ShopSite.Built shop) => area switch
    {
        0 => shop.Shelves.shelves[0].Shelf.Select(s => s.SceneObject)
            .Append(shop.Register.SceneObject)
            .Concat(shop.Roots[0].Transform.Children.Where(c => c.SceneObject.Name == ShopClerkName).Select(c => c.SceneObject)),
        1 => shop.Tables.tables.Select(t => t.SceneObject).Append(shop.TrashCan.SceneObject),
        _ => [],
    };

    private const string ShopClerkName = "ShopClerk";

    // The station's whole object under the shop moves, so its models, volumes and queue points go with it.
    private static void MoveUnder(SceneObject content, SceneObject station, ShopSite.Built shop)
    {
        var top = station.Transform;
        while (top.Parent is { } parent && parent != shop.Roots[0].Transform) top = parent;
        top.SetParent(content.Transform, keepWorldPose: true);
    }

    private static T Manager<T>(List<SceneObject> roots, T component) where T : Component
    {
        var o = new SceneObject(typeof(T).Name);
        roots.Add(o);
        return o.AddComponent(component);
    }

    private static void AddPools(ObjectPooler pooler)
    {
        pooler.pools.Add(new ObjectPooler.Pool(StarManager.StarPoolTag, ProgressBarTemplate.FlyingStar(ProgressIcons.Shared), FlyingStarPoolSize));
    }

    private static List<UpgradeArea> UpgradeAreas()
    {
        var areas = new List<UpgradeArea>
        {
            UpgradeAreaTemplate.Build(UpgradeArea.UpgradeAreaType.Player, GameLayout.PlayerUpgradesArea, "Farmer", UpgradeAreaTemplate.PlayerColor),
            UpgradeAreaTemplate.Build(UpgradeArea.UpgradeAreaType.Tractor, GameLayout.TractorUpgradesArea, "Tractor", UpgradeAreaTemplate.TractorColor),
        };
        for (var slot = 0; slot < GameLayout.WorkerUpgradeAreas.Length; slot++)
            areas.Add(UpgradeAreaTemplate.Build(UpgradeArea.UpgradeAreaType.Worker1 + slot, GameLayout.WorkerUpgradeAreas[slot], "Workers " + (slot + 1),
                UpgradeAreaTemplate.WorkerColor, WorkerSignHeights[slot % WorkerSignHeights.Length]));
        return areas;
    }

    /// <summary>
    /// One group per field under the extensions parent. A bought extension shows its field: the field's grid
    /// with its gate moved under it, so the two appear together; until then a fence section closes the gate.
    /// </summary>
    private static SceneObject FieldExtensions(IReadOnlyList<SceneObject> farmRoots)
    {
        var parent = new SceneObject("FieldExtensions");
        for (var g = 0; g < GameLayout.FieldExtensionGroups.Length; g++)
        {
            var group = new SceneObject("Field group " + (g + 1));
            group.Transform.SetParent(parent.Transform, keepWorldPose: false);
            for (var e = 0; e < GameLayout.FieldExtensionGroups[g].Length; e++)
            {
                var extension = GameLayout.FieldExtensionGroups[g][e];
                var site = GameLayout.Fields[extension.FieldIndex];
                var field = farmRoots.First(r => r.Name == site.Name);
                var gate = farmRoots.Select(r => r.Transform.Find("Gate " + site.Name)).First(t => t is not null)!;
                gate.SetParent(field.Transform, keepWorldPose: true);
                var pad = UnlockablePadTemplate.Build("FieldPad " + site.Name, extension.Pad, UnlockablePadTemplate.FieldPadSize, extension.Price, field,
                    UnlockablePadTemplate.GroundLabel, (g + 1, e + 1));
                ClosedGate(pad.LockedObject, site.Gate);
                pad.Transform.SetParent(group.Transform, keepWorldPose: true);
            }
        }
        return parent;
    }

    // A fence section across a field's gate opening while the field is not bought: solid, so nobody walks in.
    private static void ClosedGate(SceneObject locked, Vector3 gate)
    {
        var size = new Vector3(FieldGateTemplate.Opening + 0.6f, 1.1f, 0.2f);
        var fence = Blocks.Box("ClosedGate", locked, size, FarmPalette.Wood, gate - locked.Transform.Position + new Vector3(0f, 0.55f, 0f));
        fence.AddComponent<Fieldstand.Engine.Physics.BoxCollider>().Size = size;
    }
}
