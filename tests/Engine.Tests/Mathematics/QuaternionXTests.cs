/*
 * Fixes the rotation convention of the engine and then checks the QuaternionX helpers against it.
 * Euler angles are in degrees, +Z is forward, +Y is up, and roll is applied first, then pitch,
 * then yaw. AxisTurns states that convention as plain vectors, and later tests build on it by
 * using Euler to make their expected rotations. Rotations are mostly compared through
 * Approx.SameRotation, because q and -q have different components but turn vectors alike.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>The world rotation convention and the rotation helpers built on it.</summary>
public sealed class QuaternionXTests
{
    /// <summary>
    /// The single-axis rows fix the sign of each angle; the last two combine angles, and their
    /// results change if the order of application does.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisTurns => new()
    {
        // euler degrees, input, expected output
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },   // positive yaw turns forward to the right
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },  // positive pitch looks down
        { new(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },   // positive roll lifts the right side
        { new(0, 0, 90), Vector3.UnitY, -Vector3.UnitX },
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY }, // pitch before yaw: yaw spins about the pitched forward's up
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },  // roll first, so +x goes up and yaw leaves it there
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void EulerFollowsTheWorldConvention(Vector3 euler, Vector3 input, Vector3 expected) =>
        Approx.Equal(expected, Vector3.Transform(input, QuaternionX.Euler(euler)));

    [Fact]
    public void EulerAppliesRollThenPitchThenYaw()
    {
        var q = QuaternionX.Euler(30, 45, 60);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathX.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45 * MathX.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60 * MathX.Deg2Rad);

        // The three axes show where each one ends up, and the uneven vector adds a case with a mix
        // of all components.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1, 2, 3) })
        {
            var stepByStep = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, qz), qx), qy);
            Approx.Equal(stepByStep, Vector3.Transform(v, q));
            // In System.Numerics the right-hand factor of a quaternion product acts first, so qy *
            // qx * qz reads as roll, pitch, yaw. Swapping factors here would describe another
            // convention.
            Approx.Equal(stepByStep, Vector3.Transform(v, qy * qx * qz));
        }
    }

    /// <summary>
    /// Pitch stays within 90 degrees either way in these rows, which makes the recovered angles
    /// unique apart from whole turns.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 200, -170)]
    [InlineData(89, 10, 20)]
    [InlineData(-89.5f, 359.5f, 0.5f)]
    [InlineData(10, -720, 370)]
    public void ToEulerInvertsEuler(float x, float y, float z)
    {
        var q = QuaternionX.Euler(x, y, z);
        var euler = QuaternionX.ToEuler(q);

        foreach (var angle in new[] { euler.X, euler.Y, euler.Z })
            Assert.True(angle >= 0f && angle < 360f, $"{angle} is outside [0, 360)");
        // ToEuler answers within one turn, so -30 comes back as about 330 and -720 as about 0.
        // DeltaAngle removes the whole turns before comparing.
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(x, euler.X)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(y, euler.Y)), 0f, 0.05f);
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(z, euler.Z)), 0f, 0.05f);
        Approx.SameRotation(q, QuaternionX.Euler(euler));
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so many pairs give the same
    /// rotation. Only the pitch and the rebuilt rotation can be checked, not the original yaw and
    /// roll.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 30, 40)]
    [InlineData(90, 0, 0)]
    public void ToEulerStraightUpOrDownStillRebuildsTheRotation(float x, float y, float z)
    {
        var q = QuaternionX.Euler(x, y, z);
        var euler = QuaternionX.ToEuler(q);

        Assert.InRange(MathF.Abs(MathX.DeltaAngle(x, euler.X)), 0f, 0.01f);
        Approx.SameRotation(q, QuaternionX.Euler(euler));
    }

    /// <summary>
    /// Forward vectors need not be unit length, and up need not be perpendicular to forward.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { new(1, 0, 0), Vector3.UnitY },
        { new(-3, 1, -2), Vector3.UnitY },
        { new(0, 0, -1), Vector3.UnitY },
        { new(0, 5, 0), Vector3.UnitY },    // up parallel to forward
        { new(0, -1, 0), Vector3.UnitY },
        { new(1, 1, 0), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotationPointsForwardAndKeepsUpUp(Vector3 forward, Vector3 up)
    {
        var q = QuaternionX.LookRotation(forward, up);
        var direction = Vector3.Normalize(forward);

        Approx.Equal(direction, QuaternionX.Forward(q));
        Assert.InRange(MathF.Abs(q.Length() - 1f), 0f, 1e-5f);
        var upness = Vector3.Dot(QuaternionX.Up(q), up);
        // Length of the part of up that is perpendicular to forward, which is the most any valid
        // up axis can line up with it. For forward (1, 1, 0) and up X that is about 0.707; when
        // the two are parallel it is 0, so any roll is accepted.
        var wantedUpness = (up - direction * Vector3.Dot(up, direction)).Length();
        Assert.InRange(upness, wantedUpness - 1e-4f, wantedUpness + 1e-4f);
    }

    /// <summary>
    /// A zero vector has no direction, so the helper settles on identity instead of returning NaN;
    /// the comparison is exact.
    /// </summary>
    [Fact]
    public void LookRotationOfZeroIsIdentity() =>
        Assert.Equal(Quaternion.Identity, QuaternionX.LookRotation(Vector3.Zero));

    [Fact]
    public void LookRotationAlongAYawMatchesEuler() =>
        Approx.SameRotation(QuaternionX.Euler(0, 90, 0), QuaternionX.LookRotation(Vector3.UnitX));

    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new(1, 2, 3), new(-2, 0.5f, 1) },
        { Vector3.UnitX, -Vector3.UnitX },  // half turn, axis must be invented
        { Vector3.UnitY, new(0, -2, 0) },
        { new(0, 0, 4), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void FromToRotationTurnsFromOntoTo(Vector3 from, Vector3 to)
    {
        var q = QuaternionX.FromToRotation(from, to);
        // Both vectors are normalised first, since a rotation can't change length and the rows mix
        // lengths.
        Approx.Equal(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // Landing on the target isn't enough: a rotation with extra twist about it would land
        // there too. Comparing the size of the turn with the angle between the vectors rules that
        // out.
        Assert.InRange(QuaternionX.Angle(Quaternion.Identity, q), VectorX.Angle(from, to) - 0.05f, VectorX.Angle(from, to) + 0.05f);
    }

    [Fact]
    public void RotateTowardsStepsThenArrivesExactly()
    {
        var target = QuaternionX.Euler(0, 90, 0);

        var step = QuaternionX.RotateTowards(Quaternion.Identity, target, 30);
        Approx.SameRotation(QuaternionX.Euler(0, 30, 0), step);
        // About 60 degrees remain after the first step, so 60.01 just reaches. The result must
        // then equal the target exactly, which lets callers test for arrival.
        Assert.Equal(target, QuaternionX.RotateTowards(step, target, 60.01f));
    }

    /// <summary>
    /// The answer never exceeds 180: a yaw of 270 is a turn of 90 the other way, and 360 is no turn
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 90)]
    [InlineData(0, 270, 0, 90)]
    [InlineData(0, 180, 0, 180)]
    [InlineData(0, 360, 0, 0)]
    [InlineData(45, 0, 0, 45)]
    public void AngleIsTheShortestTurnBetweenRotations(float x, float y, float z, float expected) =>
        Assert.InRange(QuaternionX.Angle(Quaternion.Identity, QuaternionX.Euler(x, y, z)), expected - 0.05f, expected + 0.05f);

    [Fact]
    public void AxisHelpersAndAngleAxisAgreeWithEuler()
    {
        // The axis has length 2 on purpose: AngleAxis has to normalise it, or the quaternion would
        // not be a pure rotation.
        var q = QuaternionX.AngleAxis(90, new Vector3(0, 2, 0));

        Approx.SameRotation(QuaternionX.Euler(0, 90, 0), q);
        Approx.Equal(Vector3.UnitX, QuaternionX.Forward(q));
        // The same quarter turn that takes forward to +X takes right to -Z.
        Approx.Equal(-Vector3.UnitZ, QuaternionX.Right(q));
        Approx.Equal(Vector3.UnitY, QuaternionX.Up(q));
        Approx.SameRotation(Quaternion.Identity, q * QuaternionX.Inverse(q));
        // A zero axis gives identity, whatever the angle.
        Assert.Equal(Quaternion.Identity, QuaternionX.AngleAxis(45, Vector3.Zero));
    }

    [Fact]
    public void SlerpClampsT()
    {
        var target = QuaternionX.Euler(0, 90, 0);
        // A t of 2 must stop at 90 degrees; extrapolating would turn on to 180.
        Approx.SameRotation(target, QuaternionX.Slerp(Quaternion.Identity, target, 2f));
        Approx.SameRotation(Quaternion.Identity, QuaternionX.Slerp(Quaternion.Identity, target, -1f));
        Approx.SameRotation(QuaternionX.Euler(0, 45, 0), QuaternionX.Slerp(Quaternion.Identity, target, 0.5f));
    }
}
