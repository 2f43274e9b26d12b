/*
 * Covers the tagged object pools: how copies are made, lent, returned and grown, and what happens
 * with bad tags or definitions. Tests build a pooler through the Pooler helper, with templates
 * whose copies carry a running number and a probe. Names then show which template made a copy and
 * in what order, and the pooler's child count shows how many copies exist.
 */
using System.Numerics;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class ObjectPoolerTests : GameTestBase
{
    /// <summary>
    /// Records whether the object was already active when the pool called it, with one entry per
    /// lend.
    /// </summary>
    private sealed class SpawnProbe : Component, IPooledObject
    {
        public List<bool> ActiveAtSpawn { get; } = new();
        public void OnObjectSpawn() => ActiveAtSpawn.Add(SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Shared by all templates of a test, so the number gives the overall order of creation.
    /// </summary>
    private int _built;

    private Template Item(string name) => new(name, () =>
    {
        var obj = new SceneObject(name + " " + _built++);
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.AddComponent<SpawnProbe>();
        return obj;
    });

    /// <summary>
    /// The pools are set in the AddComponent callback and the object is spawned afterwards, because
    /// the copies are made at creation. The pooler stands at (10, 0, 0) so that a copy placed
    /// relative to it would miss the template's (1, 2, 3).
    /// </summary>
    private ObjectPooler Pooler(params ObjectPooler.Pool[] pools)
    {
        var obj = new SceneObject("Pooler");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var pooler = obj.AddComponent<ObjectPooler>(p => p.pools = pools.ToList());
        obj.Spawn();
        return pooler;
    }

    [Fact]
    public void Copies_are_made_at_creation_inactive_under_the_pooler_at_the_template_pose()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Money", Item("Bill"), 3));

        var copies = pooler.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Equal(new Vector3(1, 2, 3), c.Transform.Position));
        Assert.Same(pooler, ObjectPooler.Instance);
    }

    /// <summary>
    /// Two copies exist, so the third request builds "Bill 2" and the child count rises to 3.
    /// Returned objects queue up behind each other: c, a, b come out in just that order, with no
    /// further copy made.
    /// </summary>
    [Fact]
    public void Lends_in_creation_order_grows_by_one_when_empty_and_lends_returns_in_return_order()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Money", Item("Bill"), 2));

        var a = pooler.SpawnFromPool("Money");
        var b = pooler.SpawnFromPool("Money");
        Assert.Equal(2, pooler.Transform.Children.Count);
        var c = pooler.SpawnFromPool("Money");
        Assert.Equal(3, pooler.Transform.Children.Count);
        Assert.Equal(["Bill 0", "Bill 1", "Bill 2"], new[] { a, b, c }.Select(o => o.Name));

        pooler.ReturnToPool("Money", c);
        pooler.ReturnToPool("Money", a);
        pooler.ReturnToPool("Money", b);
        Assert.False(a.ActiveSelf);
        Assert.Equal([c, a, b], new[] { pooler.SpawnFromPool("Money"), pooler.SpawnFromPool("Money"), pooler.SpawnFromPool("Money") });
        Assert.Equal(3, pooler.Transform.Children.Count);
    }

    /// <summary>
    /// Size 0 is a valid pool that starts without copies.
    /// </summary>
    [Fact]
    public void An_empty_pool_makes_its_first_copy_on_demand_and_lends_it_again_after_return()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Star", Item("Star"), 0));
        var first = pooler.SpawnFromPool("Star");
        pooler.ReturnToPool("Star", first);
        Assert.Same(first, pooler.SpawnFromPool("Star"));
    }

    /// <summary>
    /// A reused object is told again on its second lend, and each time it is active before the
    /// call.
    /// </summary>
    [Fact]
    public void Each_lend_activates_the_object_and_then_tells_it()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Money", Item("Bill"), 1));
        var bill = pooler.SpawnFromPool("Money");
        pooler.ReturnToPool("Money", bill);
        pooler.SpawnFromPool("Money");
        Assert.Equal([true, true], bill.GetComponent<SpawnProbe>()!.ActiveAtSpawn);
    }

    /// <summary>
    /// Spawning has no object to give back, so it throws; returning only warns and leaves the stray
    /// object active.
    /// </summary>
    [Fact]
    public void Unknown_tags_throw_on_spawn_and_warn_on_return()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Money", Item("Bill"), 1));
        var stray = new SceneObject("stray").Spawn();

        var error = Assert.Throws<KeyNotFoundException>(() => pooler.SpawnFromPool("Trash"));
        Assert.Equal("Pool tag Trash not found", error.Message);
        pooler.ReturnToPool("Trash", stray);
        Assert.True(Logs.Contains("Pool with tag Trash doesn't exist."));
        Assert.True(stray.ActiveSelf);
    }

    /// <summary>
    /// Only the first "Money" definition counts: one Bill and one Trash make 2 children, and none
    /// of the four Others is built.
    /// </summary>
    [Fact]
    public void A_duplicate_tag_is_logged_and_skipped_and_later_pools_still_exist()
    {
        var pooler = Pooler(
            new ObjectPooler.Pool("Money", Item("Bill"), 1),
            new ObjectPooler.Pool("Money", Item("Other"), 4),
            new ObjectPooler.Pool("Trash", Item("Trash"), 1));

        Assert.Contains(Errors, e => e.Contains("Money") && e.Contains("twice"));
        Assert.Equal(2, pooler.Transform.Children.Count);
        Assert.StartsWith("Bill", pooler.SpawnFromPool("Money").Name);
        Assert.StartsWith("Trash", pooler.SpawnFromPool("Trash").Name);
    }

    /// <summary>
    /// The definition without a template is reported and does not claim the tag, so the second one
    /// owns it. Its size is 0, so the first lend already has to grow from its template.
    /// </summary>
    [Fact]
    public void A_pool_that_runs_dry_grows_from_the_definition_that_made_it()
    {
        var pooler = Pooler(
            new ObjectPooler.Pool { tag = "Money", size = 1 },
            new ObjectPooler.Pool("Money", Item("Bill"), 0));

        Assert.Contains(Errors, e => e.Contains("template"));
        Assert.StartsWith("Bill", pooler.SpawnFromPool("Money").Name);
    }

    /// <summary>
    /// If the second return were queued as well, two borrowers would receive the same bill. Here
    /// the second lend has to create a new one.
    /// </summary>
    [Fact]
    public void Returning_an_object_twice_never_lends_it_twice()
    {
        var pooler = Pooler(new ObjectPooler.Pool("Money", Item("Bill"), 1));
        var bill = pooler.SpawnFromPool("Money");

        pooler.ReturnToPool("Money", bill);
        pooler.ReturnToPool("Money", bill);

        var first = pooler.SpawnFromPool("Money");
        var second = pooler.SpawnFromPool("Money");
        Assert.Same(bill, first);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// The newest pooler replaces the earlier one as Instance. An empty pool list is accepted.
    /// </summary>
    [Fact]
    public void The_pooler_created_last_is_the_instance()
    {
        Pooler();
        var last = Pooler();
        Assert.Same(last, ObjectPooler.Instance);
    }
}
