using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>Tolerant comparisons for float vectors and rotations.</summary>
internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    /// <summary>Same rotation, treating q and -q as equal.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f) =>
        Assert.True(QuaternionX.Angle(expected, actual) <= toleranceDegrees, $"Expected {expected}, got {actual}");

    public static Vector3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
