/*
 * Checks the rule that a scene singleton keeps its first living instance, removes later ones and
 * frees its place on destruction. The small nested types stand in as singletons, and the Spawn
 * helper creates each on its own object.
 */
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class SceneSingletonTests : GameTestBase
{
    /// <summary>
    /// Passing itself as the type argument gives each class a separate static Instance.
    /// </summary>
    private sealed class Camerawork : SceneSingleton<Camerawork> { }
    private sealed class Guide : SceneSingleton<Guide> { }
    /// <summary>
    /// Sits beside a rejected singleton to show that the whole object goes, not just the duplicate
    /// component.
    /// </summary>
    private sealed class Bystander : Component { }

    private static T Spawn<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var component = obj.AddComponent<T>();
        obj.Spawn();
        return component;
    }

    [Fact]
    public void The_first_instance_wins_and_a_later_one_destroys_its_whole_object()
    {
        var first = Spawn<Camerawork>("first");
        var secondObject = new SceneObject("second");
        var bystander = secondObject.AddComponent<Bystander>();
        secondObject.AddComponent<Camerawork>();
        secondObject.Spawn();

        Assert.Same(first, Camerawork.Instance);
        Assert.False(secondObject.IsAlive);
        Assert.False(bystander.IsAlive);
    }

    [Fact]
    public void Each_derived_type_keeps_its_own_instance()
    {
        var camera = Spawn<Camerawork>("camera");
        var guide = Spawn<Guide>("guide");
        Assert.Same(camera, Camerawork.Instance);
        Assert.Same(guide, Guide.Instance);
    }

    [Fact]
    public void Once_the_instance_is_destroyed_a_new_one_registers()
    {
        var first = Spawn<Camerawork>("first");
        SceneObject.Destroy(first.SceneObject);
        // Instance must read null directly after Destroy, before the next frame runs.
        Assert.Null(Camerawork.Instance);
        Host.Step();

        var second = Spawn<Camerawork>("second");
        Assert.Same(second, Camerawork.Instance);
    }
}
