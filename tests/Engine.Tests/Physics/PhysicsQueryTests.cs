/*
 * Checks sphere overlaps and raycasts against box, sphere and capsule colliders, including layer
 * masks, triggers and colliders that have just moved. Spawn builds one configured collider in the
 * scene, and the tests then call the static queries and compare the hits with distances worked out
 * by hand. Most of them query without stepping a frame, so a spawned or moved collider has to be
 * visible to queries at once. PhysicsQueries is an alias because the plain name Physics would
 * resolve to this namespace.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using PhysicsQueries = Fieldstand.Engine.Physics.Physics;

namespace Fieldstand.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : EngineTestBase
{
    /// <summary>
    /// Layer, position, rotation and shape are all set before the object is spawned, so the
    /// collider enters the world in its final state.
    /// </summary>
    private static T Spawn<T>(string name, Vector3 at, Action<T> setup, int layer = 0, float yaw = 0f) where T : Collider, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.Transform.Rotation = QuaternionX.Euler(0f, yaw, 0f);
        var c = o.AddComponent(setup);
        o.Spawn();
        return c;
    }

    // Probe spheres against one fixture of each shape: a unit box at the origin, a 45-degree box,
    // a sphere and an upright capsule; the near misses sit just beyond the surface.
    public static TheoryData<string, float, float, float, float, bool> Probes => new()
    {
        { "box", 0.5f + 0.29f, 0f, 0f, 0.3f, true },
        { "box", 0.5f + 0.31f, 0f, 0f, 0.3f, false },
        { "box", 0.7f, 0.7f, 0f, 0.3f, true },          // edge: distance 0.283 from (0.5, 0.5)
        { "box", 0.75f, 0.75f, 0f, 0.3f, false },       // edge: distance 0.354
        { "turned box", 0.5f + 0.3f, 0f, 0.5f + 0.3f, 0.3f, false }, // inside the bounds, outside the box
        { "turned box", 0.707f + 0.2f, 0f, 0f, 0.25f, true },
        { "sphere", 1.29f, 0f, 0f, 0.3f, true },
        { "sphere", 1.31f, 0f, 0f, 0.3f, false },
        { "capsule", 0.79f, 1.4f, 0f, 0.3f, true },     // beside the straight part
        { "capsule", 0f, 2.29f, 0f, 0.3f, true },       // above the top tip at y = 2
        { "capsule", 0f, 2.31f, 0f, 0.3f, false },
        { "capsule", 0.6f, 2.1f, 0f, 0.3f, false },       // off the rounded shoulder
    };

    /// <summary>
    /// A probe overlaps when its centre is no further from the surface than its radius. The
    /// capsule's core runs from y = 0.5 to 1.5, so the probe at (0.6, 2.1) is 0.849 m from the
    /// core's top end, more than 0.5 + 0.3, and misses. The turned box's probe at (0.8, 0.8) is
    /// 1.131 - 0.5 = 0.631 m from the face.
    /// </summary>
    [Theory]
    [MemberData(nameof(Probes))]
    public void SphereOverlapFollowsTheRealShape(string shape, float x, float y, float z, float radius, bool expected)
    {
        switch (shape)
        {
            case "box": Spawn<BoxCollider>(shape, Vector3.Zero, b => b.Size = Vector3.One); break;
            case "turned box": Spawn<BoxCollider>(shape, Vector3.Zero, b => b.Size = Vector3.One, yaw: 45f); break;
            case "sphere": Spawn<SphereCollider>(shape, Vector3.Zero, s => s.Radius = 1f); break;
            // Takes the "capsule" rows: a capsule standing on y = 0 with its tip at y = 2.
            default: Spawn<CapsuleCollider>(shape, Vector3.Zero, c => { c.Radius = 0.5f; c.Height = 2f; c.Center = new Vector3(0f, 1f, 0f); }); break;
        }
        Assert.Equal(expected, PhysicsQueries.CheckSphere(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void OverlapSphereKeepsToTheMaskAndCanSkipTriggers()
    {
        Layers.Register(8, "Enemy");
        // Enemy, crate and zone each come within 0.5 m of the origin, inside the query's radius of
        // 1 m, and differ only in layer and trigger flag. The far enemy has the right layer but is
        // out of reach.
        var enemy = Spawn<SphereCollider>("enemy", new Vector3(1f, 0f, 0f), s => s.Radius = 0.5f, layer: 8);
        Spawn<SphereCollider>("crate", new Vector3(-1f, 0f, 0f), s => s.Radius = 0.5f);
        var enemyZone = Spawn<SphereCollider>("zone", new Vector3(0f, 0f, 1f), s => { s.Radius = 0.5f; s.IsTrigger = true; }, layer: 8);
        Spawn<SphereCollider>("far enemy", new Vector3(30f, 0f, 0f), s => s.Radius = 0.5f, layer: 8);

        var mask = LayerMask.GetMask("Enemy");
        // Both sides are sorted by name, so the test does not depend on the order in which the
        // query returns its hits.
        Assert.Equal(new Collider[] { enemy, enemyZone }.OrderBy(c => c.Name), PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, mask).OrderBy(c => c.Name));
        Assert.Equal(new Collider[] { enemy }, PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, mask, includeTriggers: false));
        Assert.Equal(3, PhysicsQueries.OverlapSphere(Vector3.Zero, 1f).Length);

        var buffer = new Collider[1];
        // Two colliders match but the buffer holds one, so the count stops at the buffer's length.
        Assert.Equal(1, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, mask));
        // An unknown layer name gives an empty mask, not an exception.
        Assert.Equal(LayerMask.Nothing, LayerMask.GetMask("NoSuchLayer"));
    }

    [Fact]
    public void OverlapSphereSeesAColliderThatMovedThisFrame()
    {
        var crate = Spawn<BoxCollider>("crate", new Vector3(20f, 0f, 0f), b => b.Size = Vector3.One);
        // Lets the world settle with the crate at x = 20. After the move no frame is stepped, so
        // the query itself must use the new position and forget the old one.
        Host.RunFrames(2);
        crate.Transform.Position = Vector3.Zero;
        Assert.True(PhysicsQueries.CheckSphere(Vector3.Zero, 0.2f));
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(20f, 0f, 0f), 0.2f));
    }

    [Fact]
    public void RaycastReturnsTheNearestSurfaceOfEachShape()
    {
        Spawn<BoxCollider>("box", new Vector3(0f, 0f, 5f), b => b.Size = new Vector3(2f, 2f, 2f));
        Spawn<SphereCollider>("sphere", new Vector3(3f, 0f, 5f), s => s.Radius = 1f);
        Spawn<CapsuleCollider>("capsule", new Vector3(-3f, -1f, 5f), c => { c.Radius = 0.5f; c.Height = 3f; c.Center = new Vector3(0f, 1.5f, 0f); });
        // The trigger fills z from 1.5 to 2.5, in front of the box whose near face is at z = 4, so
        // the flag for triggers decides which of them the ray reports.
        var zone = Spawn<BoxCollider>("zone", new Vector3(0f, 0f, 2f), b => { b.Size = Vector3.One; b.IsTrigger = true; });

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, includeTriggers: false));
        Assert.Equal("box", hit.Collider.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Triggers are included by default, so the nearer zone now wins.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(zone, hit.Collider);

        Assert.True(PhysicsQueries.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-3f, 0f, 0f), Vector3.UnitZ, out hit));
        // The ray meets the capsule's straight side, one radius before its axis: 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-3f, 5f, 5f), -Vector3.UnitY, out hit));
        Assert.Equal(3f, hit.Distance, 4); // the top tip is at y = 2

        // The first surface is at 1.5 m, just past the limit.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 1.4f));
        // The ray starts in the box's centre, and a box is not hit from within; nothing else solid
        // lies ahead.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out hit, includeTriggers: false), $"hit {hit.Collider?.Name} at {hit.Distance}"); // starts inside the box
    }

    [Fact]
    public void ManyCollidersAreTrackedAndOnlyNeighboursTested()
    {
        // Lays out 20 rows of 30 spheres, 3 m apart. With a radius of 0.5 there are 2 m between
        // neighbours, so no contact can arise although half of them are triggers.
        for (var i = 0; i < 600; i++)
            Spawn<SphereCollider>($"s{i}", new Vector3(i % 30 * 3f, 0f, i / 30 * 3f), s => { s.Radius = 0.5f; s.IsTrigger = i % 2 == 0; });
        Host.RunFrames(3);
        var physics = World.GetService<PhysicsWorld>();
        Assert.Equal(600, physics.ColliderCount);
        Assert.Equal(0, physics.TriggerContactCount);
        // Only the sphere in row 10, column 10 (i = 310) is at this point; the next ones are 3 m
        // away.
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(30f, 0f, 30f), 1f));
    }
}
