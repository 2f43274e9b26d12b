/*
 * Checks how a character controller moves against walls, boxes, triggers and the ground. Each test
 * places its obstacles with SpawnBox and a mover with SpawnMover, calls Move and reads the
 * position, the returned collision flags or IsGrounded. No frames are stepped: Move does its work
 * during the call, so colliders must already be spawned by then.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Physics;

public sealed class CharacterControllerTests : EngineTestBase
{
    /// <summary>
    /// With a height of 2 and a centre at y = 1, the mover's position is at its feet, and it
    /// reaches from there to 2 m above.
    /// </summary>
    private static CharacterController SpawnMover(Vector3 at, float radius = 0.5f)
    {
        var o = new SceneObject("mover");
        o.Transform.Position = at;
        var mover = o.AddComponent<CharacterController>(c => { c.Radius = radius; c.Height = 2f; c.Center = new Vector3(0f, 1f, 0f); });
        o.Spawn();
        return mover;
    }

    private static BoxCollider SpawnBox(Vector3 center, Vector3 size, float yawDegrees = 0f, bool trigger = false)
    {
        var o = new SceneObject("box");
        o.Transform.Position = center;
        o.Transform.Rotation = QuaternionX.Euler(0f, yawDegrees, 0f);
        var box = o.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
        o.Spawn();
        return box;
    }

    [Fact]
    public void SlidesAlongAWallInsteadOfStopping()
    {
        // A wall whose near face is at x = 1.
        SpawnBox(new Vector3(1.1f, 1f, 0f), new Vector3(0.2f, 2f, 20f));
        var mover = SpawnMover(Vector3.Zero);

        var flags = CollisionFlags.None;
        // The flags are gathered over all the moves. The wall stops x at 0.5 after about five
        // moves, while z must go on to nearly 60 * 0.1 = 6.
        for (var i = 0; i < 60; i++) flags |= mover.Move(new Vector3(0.1f, 0f, 0.1f));

        var p = mover.Transform.Position;
        Assert.InRange(p.X, 0.45f, 0.5f);
        Assert.InRange(p.Z, 5.9f, 6.01f);
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.05f, 10f)]
    [InlineData(0.02f, 50f)]
    [InlineData(1f, 3f)]
    public void NeverPassesThroughAWallInOneLongMove(float wallThickness, float distance)
    {
        // For a thickness of 0.05 the near face is at x = 1.975, so a mover of radius 0.5 may get
        // no further than 1.475. A check of the end point alone would miss the wall, as x = 10 is
        // free.
        SpawnBox(new Vector3(2f, 1f, 0f), new Vector3(wallThickness, 2f, 20f));
        var mover = SpawnMover(Vector3.Zero);

        mover.Move(new Vector3(distance, 0f, 0f));

        Assert.True(mover.Transform.Position.X <= 2f - wallThickness / 2f - 0.5f + 1e-3f, $"ended at {mover.Transform.Position}");
    }

    [Fact]
    public void StopsAtARotatedBoxByItsOwnFaceNotItsBounds()
    {
        // A 2 m cube turned 45 degrees: its corner points at the mover, 1.414 m from its centre.
        SpawnBox(new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), yawDegrees: 45f);
        var mover = SpawnMover(Vector3.Zero, radius: 0.25f);

        mover.Move(new Vector3(3f, 0f, 0f));

        var x = mover.Transform.Position.X;
        // The corner is at 3 - 1.4142 = 1.5858, which leaves the mover's centre at about 1.336.
        // Ignoring the rotation would let it go on to 1.75.
        Assert.InRange(x, 3f - 1.4142f - 0.25f - 0.02f, 3f - 1.4142f - 0.25f + 0.001f);
    }

    [Fact]
    public void TriggersAndOtherLayersDoNotBlock()
    {
        SpawnBox(new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f), trigger: true);
        var onOtherLayer = SpawnBox(new Vector3(4f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        onOtherLayer.SceneObject.Layer = 5;
        var mover = SpawnMover(Vector3.Zero);
        // Clears only bit 5, so the mover still collides with the other layers and passes the
        // second box because of its layer alone.
        mover.CollisionMask = ~(1 << 5);

        mover.Move(new Vector3(6f, 0f, 0f));

        Assert.Equal(6f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void GroundedOnTheFloorPlaneAndOnASolidBox()
    {
        // There is no box yet, so what stops the fall at y = 0 is the controller's own ground
        // plane.
        var mover = SpawnMover(new Vector3(0f, 0.5f, 0f));
        var flags = mover.Move(new Vector3(0f, -2f, 0f));
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);

        SpawnBox(new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // Without the ground plane only the box, whose top is at y = 1, can stop the 3 m drop. The
        // mover may rest up to 2 cm above it.
        mover.GroundHeight = null;
        mover.Transform.Position = new Vector3(5f, 3f, 0f);
        mover.Move(new Vector3(0f, -3f, 0f));
        Assert.InRange(mover.Transform.Position.Y, 1f, 1.02f);
        Assert.True(mover.IsGrounded);

        // Moving up must clear the grounded state left by the landing.
        mover.Move(new Vector3(0f, 1f, 0f));
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void AnInactiveMoverDoesNotMove()
    {
        var mover = SpawnMover(Vector3.Zero);
        mover.Enabled = false;
        // A disabled mover refuses the move quietly: no flags, no exception and no change of
        // position.
        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }
}
