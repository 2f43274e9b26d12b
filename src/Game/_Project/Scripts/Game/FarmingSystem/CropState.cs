namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>What grows on one cell. Stored as an int in the save file, so the values never move.</summary>
public enum CropState
{
    /// <summary>Bare soil; not drawn.</summary>
    Empty = 0,
    Planted = 1,
    Growing_lv1 = 2,
    Growing_lv2 = 3,
    /// <summary>Ripe, ready to harvest.</summary>
    WaterReady = 4,
    /// <summary>A growth effect runs on the cell: neither drawn nor worked until the effect commits.</summary>
    Busy = 5,
}
