/*
 * Turns an upgrade type into what its row shows, through two independent switches: For gives the
 * label and badge colour, IconFor picks a sprite from the icon set the caller passes in. Both
 * group by kind of stat rather than by owner, so player, tractor and worker speed look the same.
 */
using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Assets;

/// <summary>How each stat reads in the upgrade rows: its name, its badge colour and its icon.</summary>
internal static class UpgradeLooks
{
    public sealed record Look(string Label, Color Color);

    /// <summary>
    /// A type with no arm here doesn't fail: its enum name becomes the label, on the fallback
    /// colour.
    /// </summary>
    public static Look For(UpgradeType type) => type switch
    {
        UpgradeType.PlayerMoveSpeed or UpgradeType.TractorMoveSpeed or UpgradeType.WorkerMoveSpeed => new("Speed", Rgb(0x29B6F6)),
        UpgradeType.PlayerCapacity or UpgradeType.WorkerCapacity => new("Capacity", Rgb(0xFFA726)),
        UpgradeType.TractorWateringRadius => new("Watering Range", Rgb(0x1E88E5)),
        UpgradeType.TractorSeedingRadius => new("Seeding Range", Rgb(0x8D6E63)),
        UpgradeType.WaterCapacity => new("Water Tank", Rgb(0x26C6DA)),
        UpgradeType.SeedCapacity => new("Seed Tank", Rgb(0xD4A017)),
        UpgradeType.WorkerCount => new("Workers", Rgb(0x7CB342)),
        _ => new(type.ToString(), Rgb(0x90A4AE)),
    };

    /// <summary>
    /// Coarser than For: the watering and seeding radius share one icon though their labels differ.
    /// WorkerCount has no arm and gets its icon from the fallback, as would a newly added type.
    /// </summary>
    public static Sprite IconFor(UpgradeType type, ProgressIcons icons) => type switch
    {
        UpgradeType.PlayerMoveSpeed or UpgradeType.TractorMoveSpeed or UpgradeType.WorkerMoveSpeed => icons.Speed,
        UpgradeType.PlayerCapacity or UpgradeType.WorkerCapacity => icons.Capacity,
        UpgradeType.TractorWateringRadius or UpgradeType.TractorSeedingRadius => icons.Radius,
        UpgradeType.WaterCapacity or UpgradeType.SeedCapacity => icons.Tank,
        _ => icons.Worker,
    };
}
