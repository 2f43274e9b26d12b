using System.Numerics;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// Reads and writes a cell's crop position record by meaning. The record is a <see cref="Vector3"/>
/// because the save file stores it as one: x is the cell's world x, y its world z (the ground has no
/// height here), and z the <see cref="CropMarker"/> the crop job left for the main thread.
/// </summary>
public static class CropPositionRecord
{
    public static Vector3 Of(float worldX, float worldZ, float marker) => new(worldX, worldZ, marker);

    extension(ref Vector3 record)
    {
        /// <summary>The <see cref="CropMarker"/> waiting in this cell.</summary>
        public float Marker
        {
            get => record.Z;
            set => record.Z = value;
        }

        /// <summary>The cell's point on the ground, for effects.</summary>
        public Vector3 GroundPoint => new(record.X, 0f, record.Y);
    }
}
