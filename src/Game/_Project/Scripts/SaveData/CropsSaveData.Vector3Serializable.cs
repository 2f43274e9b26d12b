using System.Numerics;

namespace _Project.Scripts.SaveData;

public partial class CropsSaveData
{
    /// <summary>A cell position as the save file spells it: an object with the keys x, y and z.</summary>
    [Serializable]
    public struct Vector3Serializable
    {
        public float x;
        public float y;
        public float z;

        public Vector3Serializable(Vector3 v)
        {
            x = v.X;
            y = v.Y;
            z = v.Z;
        }

        public readonly Vector3 ToVector3() => new(x, y, z);

        public static implicit operator Vector3(Vector3Serializable v) => v.ToVector3();
        public static implicit operator Vector3Serializable(Vector3 v) => new(v);
    }
}
