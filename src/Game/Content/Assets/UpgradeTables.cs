using _Project.Scripts.Game.UpgradeSystem.Data;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The ten upgrade tables: entry L holds the stat at level L and the price of level L + 1 (the last price is
/// never charged). Prices roughly double early and flatten later, so the first few purchases come quickly.
/// </summary>
public static class UpgradeTables
{
    /// <summary>The most items any carried stack holds; capacities above it would show items with no slot.</summary>
    public const int CarriedStackSlots = 10;

    /// <summary>The smallest tank worth driving with: a refill pulse adds a tenth, so ten pulses fill it.</summary>
    public const int MinimumTankCapacity = 10;

    public static UpgradeLevel[] PlayerMoveSpeed =>
        Levels((50, 4f), (100, 4.5f), (200, 5f), (350, 5.5f), (550, 6f), (0, 6.5f));

    public static UpgradeLevel[] PlayerCapacity =>
        Levels((60, 4f), (120, 5f), (220, 6f), (360, 7f), (540, 8f), (760, 9f), (0, 10f));

    public static UpgradeLevel[] TractorMoveSpeed =>
        Levels((80, 5f), (160, 5.75f), (300, 6.5f), (500, 7.25f), (0, 8f));

    // The tool works a square of cells reaching the radius's whole part plus one around the cell under it
    // (the watering radius is a whole number from the start), so each level adds a ring of cells: 5, 7, 9, 11
    // and 13 cells across. The first level matches the harvester's reach.
    public static UpgradeLevel[] TractorWateringRadius =>
        Levels((100, 1f), (200, 2f), (350, 3f), (550, 4f), (0, 5f));

    public static UpgradeLevel[] TractorSeedingRadius =>
        Levels((100, 1f), (200, 2f), (350, 3f), (550, 4f), (0, 5f));

    public static UpgradeLevel[] WorkerMoveSpeed =>
        Levels((75, 3f), (150, 3.5f), (275, 4f), (450, 4.5f), (0, 5f));

    public static UpgradeLevel[] WorkerCapacity =>
        Levels((80, 3f), (160, 4f), (280, 5f), (440, 6f), (640, 8f), (0, 10f));

    // The first helper is a purchase of its own: a clear early goal.
    public static UpgradeLevel[] WorkerCount =>
        Levels((200, 0f), (500, 1f), (1000, 2f), (0, 3f));

    // A tank loses one unit for every physics step in which its tool works a cell, about one cell of seed and a
    // little less of water per unit. The first tank plants some forty cells, a truck load and a half of wheat,
    // so a new player reaches the first shop pad on one tank and each bigger tank pays back within a few loads.
    public static UpgradeLevel[] WaterCapacity =>
        Levels((100, 40f), (200, 60f), (350, 90f), (600, 130f), (0, 180f));

    public static UpgradeLevel[] SeedCapacity =>
        Levels((100, 40f), (200, 60f), (350, 90f), (600, 130f), (0, 180f));

    private static UpgradeLevel[] Levels(params (int Price, float Value)[] rows) =>
        rows.Select(r => new UpgradeLevel(r.Price, r.Value)).ToArray();
}
