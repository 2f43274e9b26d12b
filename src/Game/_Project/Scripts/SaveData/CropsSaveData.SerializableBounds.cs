using System.Numerics;

namespace _Project.Scripts.SaveData;

public partial class CropsSaveData
{
    /// <summary>A box as centre and full size; kept with the crop records though no field refers to it.</summary>
    [Serializable]
    public struct SerializableBounds
    {
        public Vector3 center;
        public Vector3 size;

        public SerializableBounds(Vector3 boxCenter, Vector3 halfExtents)
        {
            center = boxCenter;
            size = halfExtents * 2f;
        }

        /// <summary>The box back as its centre and half-extents.</summary>
        public readonly (Vector3 Center, Vector3 HalfExtents) ToBounds() => (center, size * 0.5f);
    }
}
