/*
 * Builds a complete card table as one object tree and returns its Table component. Build lays down
 * the top, legs and solid collider, then the seats, the clean and dirty dressings, the sparkle,
 * the cleaning trigger and the money spot, and adds Table last because it takes references to
 * these parts. Durations, bill count and seat count come from ShopTuning, so balancing happens
 * there and not here.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// A card-game table: a felt top on four legs with a stool at each end, a clean look (cards laid out)
/// and a dirty look (stains, crumbs, a tipped cup), the game and cleaning bars over it, the sparkle
/// that plays when it is cleaned, the trigger where the farmer cleans it and its money spot.
/// </summary>
internal static class TableTemplate
{
    public static readonly Vector3 TopSize = new(1.6f, 0.08f, 1.1f);
    /// <summary>
    /// Legs and the solid collider run from the floor up to this height, which is why both are
    /// centred at half of it.
    /// </summary>
    public const float TopHeight = 0.78f;
    /// <summary>
    /// Measured from table centre to stool centre. The top ends at 0.8 and the stool's radius is
    /// 0.24, so 0.21 stays free between them; a wider top or stool eats into that.
    /// </summary>
    public const float SeatDistance = 1.25f;
    /// <summary>
    /// Reaches 1.8 to either side in x, past the stools' outer edge at 1.49, so the table can be
    /// cleaned from behind a seat.
    /// </summary>
    public static readonly Vector3 CleaningAreaSize = new(3.6f, 2f, 3f);
    public static readonly Vector3 MoneyOffset = new(0f, 0f, 1.9f);

    public static Table Build(string name, SceneObject parent, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Set after parenting and through Position, so the argument is a world position and the
        // parent's own offset is not added to it.
        o.Transform.Position = position;
        Box("Top", o, TopSize, S.TableTop, new Vector3(0f, TopHeight, 0f));
        // Smaller by 0.2 in x and z, which leaves a 0.1 wooden border all round, and 0.01 higher
        // so its surface does not coincide with the top's and flicker.
        Box("Felt", o, TopSize - new Vector3(0.2f, 0f, 0.2f), S.TableFelt, new Vector3(0f, TopHeight + 0.01f, 0f));
        foreach (var x in new[] { -0.65f, 0.65f })
            foreach (var z in new[] { -0.4f, 0.4f })
                Box("Leg", o, new Vector3(0.1f, TopHeight, 0.1f), S.TableLeg, new Vector3(x, TopHeight / 2f, z));
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = new Vector3(TopSize.X, TopHeight, TopSize.Z);
        solid.Center = new Vector3(0f, TopHeight / 2f, 0f);

        var seats = new Seat[ShopTuning.SeatsPerTable];
        // Seat 0 goes to the -x end and any later index to the +x end. There are two distinct
        // places, so a SeatsPerTable above two would put stools inside one another.
        for (var i = 0; i < seats.Length; i++) seats[i] = SeatAt(o, i == 0 ? -1f : 1f, i);

        // Cards and mess sit under separate parents so that each look can be switched as a whole.
        // Both are left active here and handed to Table.
        var clean = Node("CleanTable", o, new Vector3(0f, TopHeight + 0.02f, 0f));
        for (var i = 0; i < 4; i++)
            Box("Card", clean, new Vector3(0.16f, 0.01f, 0.22f), S.Cup, new Vector3(-0.3f + i * 0.2f, 0f, 0f), new Vector3(0f, -10f + i * 7f, 0f));
        var dirty = Node("DirtyTable", o, new Vector3(0f, TopHeight + 0.02f, 0f));
        Piece("Stain", dirty, MeshPrimitives.Cylinder(0.22f, 0.01f, 10), S.Stain, new Vector3(-0.35f, 0f, 0.15f));
        Piece("Stain", dirty, MeshPrimitives.Cylinder(0.14f, 0.01f, 10), S.Stain, new Vector3(0.4f, 0f, -0.2f));
        // Crumbs step 0.24 along x while i % 2 flips z between -0.15 and 0.15, giving a zigzag
        // instead of a straight line.
        for (var i = 0; i < 5; i++)
            Box("Crumb", dirty, new Vector3(0.05f, 0.03f, 0.05f), S.Crumb, new Vector3(-0.5f + i * 0.24f, 0.015f, (i % 2 - 0.5f) * 0.3f));
        Piece("Cup", dirty, MeshPrimitives.Cylinder(0.06f, 0.14f, 10), S.Cup, new Vector3(0.25f, 0.05f, 0.25f), new Vector3(0f, 0f, 80f));

        var sparkle = Node("CleaningParticle", o, new Vector3(0f, TopHeight + 0.1f, 0f));
        var particle = sparkle.AddComponent(new ParticleEmitter
        {
            BurstCount = 24, Duration = 0.6f, LifetimeMin = 0.4f, LifetimeMax = 0.8f, SpeedMin = 1.2f, SpeedMax = 2.4f,
            SpreadAngle = 70f, Gravity = 2f, StartSize = 0.14f, EndSize = 0.02f,
            StartColor = Color.FromHex("#FFF6B0"), EndColor = Color.FromHex("#FFFFFF").WithAlpha(0f),
        });

        // The trigger lives on its own child, apart from the root's solid collider, so the
        // TriggerArea sits beside the trigger box alone. Raising the box by half its height rests
        // it on the floor.
        var area = Node("CleaningArea", o, Vector3.Zero);
        var areaBox = area.AddComponent<BoxCollider>();
        areaBox.IsTrigger = true;
        areaBox.Size = CleaningAreaSize;
        areaBox.Center = new Vector3(0f, CleaningAreaSize.Y / 2f, 0f);
        var cleaningArea = area.AddComponent<TriggerArea>();

        var money = MoneySpotTemplate.Build("MoneySpot", o, MoneyOffset);
        // The two bars hang 0.3 apart in height, cleaning above playing, so they do not cover each
        // other if both are visible.
        return o.AddComponent(new Table
        {
            seats = seats,
            gameDuration = ShopTuning.TableGameDuration,
            moneyCount = ShopTuning.TableMoneyCount,
            cleaningDuration = ShopTuning.TableCleaningDuration,
            cleaningParticle = particle,
            cleaningProgressImage = WorldBarTemplate.Build("CleaningBar", o, new Vector3(0f, 2.3f, 0f), Color.FromHex("#F5B82E")),
            playingProgressImage = WorldBarTemplate.Build("PlayingBar", o, new Vector3(0f, 2.0f, 0f), Color.FromHex("#4CB663")),
            moneyArea = money,
            cleanTable = clean,
            dirtyTable = dirty,
            cleaningArea = cleaningArea,
        });
    }

    // A stool at one end of the table; while it is free its obstacle keeps walkers from cutting across it.
    private static Seat SeatAt(SceneObject table, float side, int index)
    {
        // The ends get opposite quarter turns, -90 at +x and 90 at -x, so the two sitters face
        // opposite ways across the table.
        var spot = Node("Seat " + index, table, new Vector3(side * SeatDistance, 0f, 0f), new Vector3(0f, side > 0f ? -90f : 90f, 0f));
        Piece("Stool", spot, MeshPrimitives.Cylinder(0.24f, 0.06f, 12), S.Stool, new Vector3(0f, 0.48f, 0f));
        Piece("Post", spot, MeshPrimitives.Cylinder(0.05f, 0.45f, 8), S.TableLeg, new Vector3(0f, 0.225f, 0f));
        // Slightly wider than the 0.48 stool. Seat receives this same instance, which gives it
        // control over the carved hole.
        var obstacle = spot.AddComponent(new NavMeshObstacle { Size = new Vector3(0.55f, 1f, 0.55f), Center = new Vector3(0f, 0.5f, 0f), Carve = true });
        return spot.AddComponent(new Seat { seatTransform = spot.Transform, obstacle = obstacle });
    }
}
