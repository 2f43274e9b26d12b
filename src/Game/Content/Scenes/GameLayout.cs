using System.Numerics;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The one place that says where everything in "GamePlay" stands, in metres (y up, +z north,
/// +x east, ground at y = 0). The yard is the hub: the fenced farm lies north of it, the shop
/// south, the produce machines and the truck bay east. Everything that places an object in the
/// scene reads its spot from here, so areas never overlap by accident.
/// </summary>
public static class GameLayout
{
    // --- the ground -------------------------------------------------------------------------------
    public static readonly Vector2 GroundSize = new(120, 120);
    public static readonly Vector3 PlayerSpawn = new(0, 0, 0);

    // --- the farm ---------------------------------------------------------------------------------
    /// <summary>The fenced farm (min and max corners): the tractor drives only inside it.</summary>
    public static readonly Vector3 FarmMin = new(-32, 0, 13);
    public static readonly Vector3 FarmMax = new(37, 0, 45);

    public static readonly FieldSite[] Fields =
    {
        new("Field-1", 0, new Vector3(-22, 0, 22), new Vector2(12, 12), new Vector3(-22, 0, 13), new Vector3(-22, 0, 15), new Vector3(-22, 0, 10.5f)),
        new("Field-2", 1, new Vector3(-4, 0, 24), new Vector2(16, 16), new Vector3(-4, 0, 13), new Vector3(-4, 0, 15), new Vector3(-4, 0, 10.5f)),
        new("Field-3", 2, new Vector3(20.5f, 0, 28.5f), new Vector2(25, 25), new Vector3(20.5f, 0, 13), new Vector3(20.5f, 0, 15), new Vector3(20.5f, 0, 10.5f)),
    };

    /// <summary>The refill station for the tractor's water and seed tanks, north-west in the farm.</summary>
    public static readonly Vector3 RefillArea = new(-22, 0, 37);
    public static readonly Vector2 RefillAreaSize = new(6, 5);

    /// <summary>
    /// Field extensions, one chain per group: the first field stands from the start, the second and third are
    /// bought with the tractor on a pad just west of each, and each appears (cells and gate) once bought.
    /// </summary>
    public static readonly FieldExtensionSite[][] FieldExtensionGroups =
    {
        // Toward the fields' south ends, so that their amounts show below the HUD's top rows from the yard.
        new[] { new FieldExtensionSite(1, new Vector3(-14, 0, 15), 250) },
        new[] { new FieldExtensionSite(2, new Vector3(6, 0, 15), 600) },
    };

    // --- produce ----------------------------------------------------------------------------------
    /// <summary>Where harvested wheat is stored, just south of the farm gates.</summary>
    public static readonly Vector3 WheatStorage = new(-12, 0, 7);
    /// <summary>
    /// The press line, its shelf toward the wheat storage and its card packs toward the shop's door. It stands south of
    /// the straight walk from the wheat storage to the truck's shelf and north of the walks from the truck to the shop's
    /// door, so neither passes the reach of its shelf or its storage: a farmer carrying wheat to the truck keeps it.
    /// </summary>
    public static readonly Vector3 PressMachineInput = new(4, 0, 3);
    public static readonly Vector3 PressMachine = new(7, 0, 3);
    public static readonly Vector3 PressMachineOutput = new(10, 0, 3);
    /// <summary>Where the truck stands while it loads; it backs in from the road's east end and drives off there.</summary>
    public static readonly Vector3 TruckBay = new(21, 0, 2.5f);
    public static readonly Vector3 TruckShelf = new(18, 0, 6.2f);
    public static readonly Vector3 TruckRoadEnd = new(55, 0, 2.5f);

    /// <summary>Where a truck load's money lands, beside the dock shelf.</summary>
    public static readonly Vector3 TruckMoney = new(21.5f, 0, 7f);

    // --- the shop ---------------------------------------------------------------------------------
    /// <summary>The shop floor (min and max corners), south of the yard.</summary>
    public static readonly Vector3 ShopMin = new(-14, 0, -30);
    public static readonly Vector3 ShopMax = new(14, 0, -6);

    /// <summary>Card-pack storages the shelves are refilled from.</summary>
    public static readonly Vector3[] PackStorages = { new(-11, 0, -8), new(-7, 0, -8) };

    /// <summary>Shelf groups: group 0 is the first row, the others open with shop areas.</summary>
    public static readonly Vector3[][] Shelves =
    {
        new[] { new Vector3(-9, 0, -14), new Vector3(-5, 0, -14) },
        new[] { new Vector3(-9, 0, -19), new Vector3(-5, 0, -19) },
    };

    public static readonly Vector3 CashRegister = new(7, 0, -12);
    public static readonly Vector3 CashierArea = new(7, 0, -9.5f);
    public static readonly Vector3 RegisterQueueStart = new(7, 0, -13.5f);
    public static readonly Vector3 RegisterQueueStep = new(0, 0, -1.2f);

    /// <summary>Play tables (seats around each), the second opened by a shop area.</summary>
    public static readonly Vector3[] Tables = { new(-6, 0, -25), new(3, 0, -25) };
    public static readonly Vector3 TrashCan = new(11, 0, -27);

    /// <summary>The shop's door for customers and the staff door where the yard's path comes in.</summary>
    public static readonly Vector3 CustomerDoor = new(0, 0, -30);
    public static readonly Vector3 StaffDoor = new(0, 0, -6);

    /// <summary>The shop's walls stand low, so the camera sees over them into the shop.</summary>
    public const float ShopWallHeight = 1.1f;
    public const float ShopWallThickness = 0.3f;
    public static readonly Vector3 CustomerSpawn = new(-4, 0, -38);
    public static readonly Vector3 CustomerExit = new(6, 0, -38);

    // --- walking ground for customers and workers -------------------------------------------------
    /// <summary>
    /// The ground the navigation grid covers (min and max corners): the yard up to the farm fence and
    /// the field gates, the produce row, the shop and the street in front of its door.
    /// </summary>
    public static readonly Vector3 WalkableMin = new(-36, 0, -42);
    public static readonly Vector3 WalkableMax = new(40, 0, 13);

    /// <summary>Where each work field's carriers wait to be switched on: a file per field east of the worker house.</summary>
    public static Vector3 CarrierHome(int field, int index) => WorkerHouse + new Vector3(6f + field * 1.2f, 0, index * 1f);

    /// <summary>Grid cell side and the clearance agents keep from walls and stations, in metres.</summary>
    public const float NavigationCellSize = 0.25f;
    public const float AgentRadius = 0.3f;

    // --- upgrades and unlocks ---------------------------------------------------------------------
    /// <summary>East of where the farmer starts: the order list runs down the west side of the screen.</summary>
    public static readonly Vector3 PlayerUpgradesArea = new(3, 0, 0.5f);
    public static readonly Vector3 TractorUpgradesArea = new(5, 0, 9);
    public static readonly Vector3[] WorkerUpgradeAreas = { new(11, 0, -2), new(14, 0, -2), new(17, 0, -2) };
    public static readonly Vector3 WorkerHouse = new(14, 0, -4);

    /// <summary>The shop areas' pay pads, in unlock order.</summary>
    public static readonly Vector3[] ShopAreaPads = { new(-7, 0, -17), new(3, 0, -21), new(11.5f, 0, -21) };

    // --- staging --------------------------------------------------------------------------------
    /// <summary>The showcase corner in the meadow west of the yard, clear of the walk to the first field: the crown over its little golden fence.</summary>
    public static readonly Vector3 ShowcaseCorner = new(-29, 0, 8);
}
