/*
 * Checks the camera's mapping between world and screen on a 540 x 960 portrait view. Points with
 * known answers pin WorldToScreenPoint, a turned camera pins which side is right, and a round trip
 * through ScreenPointToRay shows that the two directions agree.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : EngineTestBase
{
    /// <summary>
    /// Tangent of half the vertical view angle. At depth 10 the view reaches 5.77 up and, times
    /// Aspect, 3.25 to the side, which is where the edge points lie.
    /// </summary>
    private static readonly float Tan30 = MathF.Tan(30f * MathX.Deg2Rad);
    private const float Aspect = 540f / 960f;

    // Camera at the origin looking down +z on a 540 x 960 screen (origin top-left, y down).
    public static TheoryData<string, Vector3, Vector2> KnownPoints => new()
    {
        { "straight ahead is the centre", new Vector3(0, 0, 10), new Vector2(270, 480) },
        { "right edge", new Vector3(10 * Tan30 * Aspect, 0, 10), new Vector2(540, 480) },
        { "left edge", new Vector3(-10 * Tan30 * Aspect, 0, 10), new Vector2(0, 480) },
        { "top edge", new Vector3(0, 10 * Tan30, 10), new Vector2(270, 0) },
        { "bottom edge", new Vector3(0, -10 * Tan30, 10), new Vector2(270, 960) },
        { "half way to the top-right", new Vector3(5 * Tan30 * Aspect, 5 * Tan30, 10), new Vector2(405, 240) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void WorldToScreenOfKnownPoints(string name, Vector3 world, Vector2 expected)
    {
        var camera = TestCamera.Spawn(World, Vector3.Zero, Quaternion.Identity);
        var s = camera.WorldToScreenPoint(world);
        Assert.True(Vector2.Distance(new Vector2(s.X, s.Y), expected) < 0.05f, $"{name}: {s}");
        // Z is the depth along the view direction, not the distance: the points lie at different
        // distances but share a depth of 10.
        Assert.Equal(10f, s.Z, 3);
    }

    [Fact]
    public void TurnedAndMovedCameraKeepsXOnTheRight()
    {
        // Standing at (5, 2, 0) and facing +x, the world's -z side is to the right.
        var camera = TestCamera.Spawn(World, new Vector3(5, 2, 0), QuaternionX.Euler(0, 90, 0));
        var s = camera.WorldToScreenPoint(new Vector3(15, 2, -1));
        // The point is 10 ahead and 1 to the side, so it lands near x = 353; a mirrored axis would
        // put it near 187.
        Assert.True(s.X > 270f);
        Assert.Equal(480f, s.Y, 2);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(10f, 20f)]
    [InlineData(530f, 900f)]
    public void ScreenRayPassesThroughThePointThatLandsThere(float x, float y)
    {
        var camera = TestCamera.Spawn(World, new Vector3(1, 8, -6), QuaternionX.Euler(40, 15, 0));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Any distance along the ray must land on the same pixel, so 12 is a free choice.
        var point = ray.GetPoint(12f);
        var back = camera.WorldToScreenPoint(point);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        // In a screen corner the near plane is about 1.2 times NearClip from the camera, so the
        // limit leaves room for a ray that starts on that plane.
        Assert.True(Vector3.Distance(ray.Origin, camera.Transform.Position) < camera.NearClip * 2f);
    }
}
