/*
 * Builds the checkout counter and everything the CashRegister component works with: a trigger for
 * the cashier, a line of queue points, a payment bar and a money spot. The caller gives the
 * cashier area and queue in world coordinates, and Build converts them to offsets from the
 * counter. The queue is filled from the front, so index 0 is the place where a customer is served.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// The checkout: a counter with a till, the cashier area behind it, the queue points in front (each
/// facing the counter, marked on the floor), the payment bar over the till and the money spot beside it.
/// </summary>
internal static class CashRegisterTemplate
{
    public static readonly Vector3 CounterSize = new(2.4f, 1.0f, 0.9f);
    public static readonly Vector3 CashierAreaSize = new(2.2f, 2f, 1.6f);
    /// <summary>
    /// An offset from the counter, not a world position. The counter ends at x -1.2, so the spot's
    /// centre is 1.0 beyond that end, towards -z.
    /// </summary>
    public static readonly Vector3 MoneyOffset = new(-2.2f, 0f, -0.8f);

    /// <summary>
    /// queueLength must be at least 1, because the first point is read without a check, and
    /// queueStep must not be zero, because its direction is normalized to turn the points.
    /// </summary>
    public static CashRegister Build(string name, SceneObject parent, Vector3 position, Vector3 cashierArea, Vector3 queueStart, Vector3 queueStep, int queueLength)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        Box("Counter", o, CounterSize, S.Counter, new Vector3(0f, CounterSize.Y / 2f, 0f));
        // The with expression applies before the addition, so the size is (2.5, 0.06, 1.0): a thin
        // slab that overhangs the counter by 0.05 on each side.
        Box("CounterTop", o, CounterSize with { Y = 0.06f } + new Vector3(0.1f, 0f, 0.1f), S.CounterTop, new Vector3(0f, CounterSize.Y + 0.03f, 0f));
        var till = Node("Till", o, new Vector3(0.5f, CounterSize.Y + 0.06f, 0f));
        Box("Base", till, new Vector3(0.5f, 0.18f, 0.4f), S.Till, new Vector3(0f, 0.09f, 0f));
        Box("Screen", till, new Vector3(0.4f, 0.26f, 0.04f), S.TillScreen, new Vector3(0f, 0.34f, -0.05f), new Vector3(-15f, 0f, 0f));
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = CounterSize;
        solid.Center = new Vector3(0f, CounterSize.Y / 2f, 0f);

        // Subtracting the counter's position gives a local offset. It allows for position alone,
        // so it holds while the counter and its parent are neither rotated nor scaled.
        var area = Node("CashierArea", o, cashierArea - position);
        var areaBox = area.AddComponent<BoxCollider>();
        areaBox.IsTrigger = true;
        areaBox.Size = CashierAreaSize;
        areaBox.Center = new Vector3(0f, CashierAreaSize.Y / 2f, 0f);
        var cashierTrigger = area.AddComponent<TriggerArea>();

        // Queue points face the counter (+z from the queue toward the till).
        var facing = QuaternionX.LookRotation(Vector3.Normalize(-queueStep));
        var points = new Transform[queueLength];
        for (var i = 0; i < queueLength; i++)
        {
            // Each point is one step further back: with a step of (0, 0, -1), point 2 stands two
            // units behind point 0 and all of them face +z.
            var point = Node("QueuePoint " + i, o, queueStart + queueStep * i - position);
            point.Transform.Rotation = facing;
            Piece("Mark", point, MeshPrimitives.Cylinder(0.26f, 0.01f, 12), S.QueueMark, new Vector3(0f, 0.03f, 0f));
            points[i] = point.Transform;
        }

        // The register gets the front point twice, on its own and as the first entry of the full
        // array, so a change to the queue's order has to keep both in agreement.
        return o.AddComponent(new CashRegister
        {
            moneyArea = MoneySpotTemplate.Build("MoneySpot", o, MoneyOffset),
            cashierArea = cashierTrigger,
            queuePosition = points[0],
            orderDuration = ShopTuning.RegisterOrderDuration,
            paymentProgressImage = WorldBarTemplate.Build("PaymentBar", o, new Vector3(0f, 2.2f, 0f), Color.FromHex("#3DA5E0")),
            queuePositions = points,
        });
    }
}
