using System.Numerics;

namespace _Project.Scripts.SaveData;

public partial class CropsSaveData
{
    /// <summary>
    /// A 4 by 4 transform as 16 floats, column by column of the column-vector form, so 12, 13 and 14 hold the
    /// translation. Our matrices are row-vector style (translation in M41..M43), which makes that the same as
    /// their rows in order.
    /// </summary>
    [Serializable]
    public struct Matrix4x4Serializable
    {
        public float[] values;

        public Matrix4x4Serializable(Matrix4x4 matrix)
        {
            values =
            [
                matrix.M11, matrix.M12, matrix.M13, matrix.M14,
                matrix.M21, matrix.M22, matrix.M23, matrix.M24,
                matrix.M31, matrix.M32, matrix.M33, matrix.M34,
                matrix.M41, matrix.M42, matrix.M43, matrix.M44,
            ];
        }

        public readonly Matrix4x4 ToMatrix()
        {
            var v = values;
            if (v is null || v.Length < 16) return Matrix4x4.Identity;
            return new Matrix4x4(
                v[0], v[1], v[2], v[3],
                v[4], v[5], v[6], v[7],
                v[8], v[9], v[10], v[11],
                v[12], v[13], v[14], v[15]);
        }
    }
}
