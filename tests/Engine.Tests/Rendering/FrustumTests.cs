/*
 * Checks view culling in two steps: CalculateFrustumPlanes derives planes from a camera, and
 * TestPlanesAABB tells whether a box reaches into the space they enclose. One test runs boxes
 * inside, outside and across the limits; the other turns the camera and checks that the planes
 * turn with it.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class FrustumTests : EngineTestBase
{
    // Camera at the origin looking down +z, 60 degrees tall on a square screen, near 0.3, far 100:
    // at z = 10 the view reaches 10 * tan(30) = 5.77 to each side.
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "ahead", new Vector3(0, 0, 10), 1f, true },
        { "behind", new Vector3(0, 0, -10), 1f, false },
        { "beyond far", new Vector3(0, 0, 150), 1f, false },
        { "straddles far", new Vector3(0, 0, 100), 4f, true },
        { "straddles near", new Vector3(0, 0, 0.3f), 0.2f, true },
        { "right of view", new Vector3(7.5f, 0, 10), 1f, false },
        { "straddles right", new Vector3(5.9f, 0, 10), 1f, true },
        { "above view", new Vector3(0, 7.5f, 10), 1f, false },
        { "left of view", new Vector3(-7.5f, 0, 10), 1f, false },
        { "encloses camera", Vector3.Zero, 50f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxAgainstFrustum(string name, Vector3 center, float size, bool expected)
    {
        var camera = TestCamera.Spawn(World, Vector3.Zero, Quaternion.Identity, new Vector2(800, 800));
        // Must be set before the planes are taken from the camera; the two rows about the far
        // plane count on 100.
        camera.FarClip = 100f;
        var planes = GeometryUtility.CalculateFrustumPlanes(camera);
        // The size is the full edge length: at x = 5.9 a box of 1 covers 5.4 to 6.4 and crosses
        // the limit of 5.77, while at 7.5 it starts at 7 and stays out.
        Assert.True(expected == GeometryUtility.TestPlanesAABB(planes, new Bounds(center, new Vector3(size))), name);
    }

    [Fact]
    public void PlanesFaceInwardAndFollowTheCameraTurn()
    {
        // A quarter turn of yaw points the camera from +z to +x.
        var camera = TestCamera.Spawn(World, Vector3.Zero, QuaternionX.Euler(0, 90, 0));
        var planes = GeometryUtility.CalculateFrustumPlanes(camera);
        // A point in view gives a positive value for every plane when the normals point inward;
        // one flipped plane would fail here.
        foreach (var p in planes) Assert.True(Vector3.Dot(p.Normal, new Vector3(10, 0, 0)) + p.D > 0f);
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(10, 0, 0), Vector3.One)));
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(0, 0, 10), Vector3.One)));
    }
}
