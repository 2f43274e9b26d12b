using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The truck dock: the dock shelf the player fills with wheat, the truck that backs in from the road, loads
/// the shelf's goods onto its bed under a count label and drives off, and the money spot its loads pay into.
/// </summary>
internal static class TruckDockTemplate
{
    public static readonly Vector3 LabelOffset = new(-0.9f, 3.2f, 0f);

    // The truck's solid body, cab and bed together, so the farmer walks round it rather than through it.
    private static readonly Vector3 BodySize = new(5.4f, 2.3f, 2.2f);
    private static readonly Vector3 BodyCentre = new(0f, 1.15f, 0f);

    public static ProductSellArea Build(ProduceAssets assets, Shelf shelf, SceneObject moneyParent)
    {
        var root = new SceneObject("TruckDock");
        var points = Node("TruckPoints", root, Vector3.Zero);
        var start = Node("TruckStartPoint", points, GameLayout.TruckRoadEnd);
        var waiting = Node("TruckWaitingPoint", points, GameLayout.TruckBay);
        var end = Node("TruckEndPoint", points, GameLayout.TruckRoadEnd);

        var truck = TruckModel.Build("Truck");
        truck.Transform.SetParent(root.Transform, keepWorldPose: false);
        truck.Transform.Position = GameLayout.TruckRoadEnd;
        var body = truck.AddComponent<BoxCollider>();
        body.Size = BodySize;
        body.Center = BodyCentre;
        var bed = PileTemplate.Build("TruckBed", truck, TruckModel.BedTop, new ElementData(GoodsKinds.WheatTag, GoodsKinds.Wheat.size), ProduceAssets.TruckLoad,
            ProduceAssets.BedLayout, new Vector3(0.1f, 0.1f, 0.1f), withMarker: false);

        var canvas = WorldLabel.Canvas("ShippingLabel", root, truck.Transform, LabelOffset, new Vector2(220f, 80f));
        var label = AddText(Stretch("Count", canvas), "", 52f, Rgb(0x1F3A5F), bold: true);

        var money = MoneySpotTemplate.Build("TruckMoney", moneyParent, GameLayout.TruckMoney);
        return root.AddComponent(new ProductSellArea
        {
            shelf = shelf,
            truckStackArea = bed,
            moneyArea = money,
            fieldProduct = assets.Wheat,
            truckTransform = truck.Transform,
            truckStartPoint = start.Transform,
            truckWaitingPoint = waiting.Transform,
            truckEndPoint = end.Transform,
            truckMovementDuration = ProduceAssets.TruckDriveTime,
            shippingProgressText = label,
        });
    }
}
