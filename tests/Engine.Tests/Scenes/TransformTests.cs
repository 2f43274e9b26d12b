/*
 * Checks how Transform combines a parent's pose with a child's local pose, and what reparenting,
 * LookAt and the Version counter do. The objects are never spawned, so these rules must hold for
 * detached objects too.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

public sealed class TransformTests : EngineTestBase
{
    /// <summary>
    /// Rotations bring rounding errors, so points count as equal when less than 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsParentTranslationRotationAndScale()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = QuaternionX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Set after parenting, so it is in the parent's space: (0,0,1) scales to (0,0,2), turns to
        // (2,0,0), and the parent's position brings it to (12,0,0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z toward +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Forward stays of length 1 although the parent is scaled by 2; scale must not leak into
        // directions.
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, -1), child.Transform.Right);
    }

    [Fact]
    public void SetParentKeepingWorldPoseLeavesTheObjectInPlace()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(3, 1, -2);
        parent.Transform.Rotation = QuaternionX.Euler(0, 45, 0);
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), o.Transform.Position);

        // Without a parent the local pose is the world pose, and since the world pose is not kept
        // the object may jump. No parent maths remains, so exact equality holds.
        o.Transform.SetParent(null, keepWorldPose: false);
        Assert.Equal(o.Transform.LocalPosition, o.Transform.Position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // The offset from (1,0,1) is (-4,0,0), so forward becomes -x.
        o.Transform.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }

    [Fact]
    public void VersionChangesWhenAParentMoves()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var before = child.Transform.Version;
        // Reading the version twice shows that the read itself does not change it.
        Assert.Equal(before, child.Transform.Version);
        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child's local values were untouched; the parent's move alone must show in its
        // version.
        Assert.NotEqual(before, child.Transform.Version);
    }

    [Fact]
    public void ParentingUnderItsOwnChildIsRefused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would close a loop in the hierarchy, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
