/*
 * Checks dependency injection through scopes that live on scene objects. RootScope registers
 * shared settings, a greeter and optionally a panel template, while GameScope names RootScope as
 * its parent and registers a manager already in the scene. Spawning a scope configures it, after
 * which Resolve looks in the scope and then in its parent. The components copy what they were
 * given during Awake, so the tests can tell whether injection came before creation.
 */
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Injection;

public sealed class ScopeTests : EngineTestBase
{
    private sealed class Settings { public int Volume = 7; }

    /// <summary>
    /// A plain class, not a component: the container constructs it and fills its private field.
    /// </summary>
    private sealed class Greeter
    {
        [Inject] private Settings _settings = null!;
        public int Volume => _settings.Volume;
    }

    private sealed class Manager : Component
    {
        [Inject] private Settings _settings = null!;
        public int? VolumeSeenAtAwake;
        public LifetimeScope? ScopeSeen;
        /// <summary>
        /// The null-conditional read turns a missing injection into a null result that the test can
        /// report, instead of an exception inside Awake.
        /// </summary>
        protected override void Awake() => VolumeSeenAtAwake = _settings?.Volume;
        /// <summary>
        /// Injection by method call; the scope passed in should be the one that registered this
        /// component, not its parent.
        /// </summary>
        [Inject] public void Construct(LifetimeScope scope) => ScopeSeen = scope;
    }

    private abstract class BaseManager : Component
    {
#pragma warning disable CS0649 // filled by injection
        /// <summary>
        /// The field is private to the base class, and reflection on a derived type does not list
        /// private base fields, so an injector has to visit the base types as well.
        /// </summary>
        [Inject] private Settings? _inherited;
#pragma warning restore CS0649
        public Settings? Seen => _inherited;
    }
    private sealed class DerivedManager : BaseManager { }

    private sealed class RootScope : LifetimeScope
    {
        public Settings Settings = new();
        public Template<Panel>? PanelTemplate;
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(Settings);
            builder.Register<Greeter>(Lifetime.Singleton);
            // Registered only when a test supplies a template; the kept setting is what places the
            // panel in the world's kept scene.
            if (PanelTemplate is not null) builder.RegisterComponentInNewTemplate(PanelTemplate, Lifetime.Singleton).KeepAcrossScenes();
        }
    }

    private sealed class GameScope : LifetimeScope
    {
        public Manager? Manager;
        public bool Configured;
        public bool DidStart;
        /// <summary>
        /// The parent is found by type, so a RootScope must be in the world before this scope is
        /// built.
        /// </summary>
        public GameScope() { ParentType = typeof(RootScope); }
        protected override void Configure(ContainerBuilder builder)
        {
            if (Manager is not null) builder.RegisterComponent(Manager);
            Configured = true;
        }
        protected override void Start() => DidStart = true;
    }

    private sealed class Panel : Component
    {
        [Inject] private Settings _settings = null!;
        /// <summary>
        /// Static, so the count outlives a test; the test that reads it sets it to zero first.
        /// </summary>
        public static int Made;
        public int? VolumeAtAwake;
        protected override void Awake() { Made++; VolumeAtAwake = _settings?.Volume; }
    }

    [Fact]
    public void SceneScopeInjectsItsComponentsBeforeTheirCreationStep()
    {
        var rootObj = new SceneObject("root");
        rootObj.AddComponent(new RootScope());
        rootObj.Spawn();

        // The manager sits before the scope in the scene, yet the scope is created first.
        var managerObj = new SceneObject("manager");
        var manager = managerObj.AddComponent<Manager>();
        var scopeObj = new SceneObject("scope");
        var scope = scopeObj.AddComponent(new GameScope { Manager = manager });
        // Both objects spawn in one batch, which lets the scope be built before the manager wakes
        // even though it is listed second.
        World.SpawnAll(new[] { managerObj, scopeObj }, World.ActiveScene);

        Assert.True(scope.IsBuilt);
        Assert.Equal(7, manager.VolumeSeenAtAwake);
        Assert.Same(scope, manager.ScopeSeen);
        Assert.Equal(7, scope.Resolve<Greeter>().Volume); // falls back to the parent
        Assert.Same(scope.Resolve<Greeter>(), scope.Resolve<Greeter>());
    }

    [Fact]
    public void ScopeWithoutItsParentStaysUnconfiguredButStillStarts()
    {
        var scopeObj = new SceneObject("scope");
        var scope = scopeObj.AddComponent(new GameScope());
        scopeObj.Spawn();
        // Start is checked after one step, and it has to run even though Configure was skipped.
        Host.Step();
        Assert.False(scope.IsBuilt);
        Assert.False(scope.Configured);
        Assert.True(scope.DidStart);
        Assert.True(Logs.Contains("not configured"));
    }

    [Fact]
    public void TemplateRegistrationIsMadeOnceAtFirstResolveAndInjectedBeforeItsCreation()
    {
        Panel.Made = 0;
        var template = new Template<Panel>("panel", () =>
        {
            var o = new SceneObject("panel");
            o.AddComponent<Panel>();
            return o;
        });
        var rootObj = new SceneObject("root");
        var root = rootObj.AddComponent(new RootScope { PanelTemplate = template });
        rootObj.Spawn();
        // Registering a template creates nothing; the first Resolve does, and the second returns
        // the same panel.
        Assert.Equal(0, Panel.Made);

        var panel = root.Resolve<Panel>();
        Assert.Same(panel, root.Resolve<Panel>());
        Assert.Equal(1, Panel.Made);
        Assert.Equal(7, panel.VolumeAtAwake);
        Assert.Same(World.KeptScene, panel.SceneObject.Scene);
    }

    [Fact]
    public void ChildScopeMadeInCodeResolvesThroughItsParent()
    {
        var rootObj = new SceneObject("root");
        var root = rootObj.AddComponent(new RootScope());
        rootObj.Spawn();
        var child = root.CreateChild("UIMediatorScope", b => b.Register<Greeter>(Lifetime.Scoped));
        Assert.True(child.IsBuilt);
        // The child's own scoped registration wins over the parent's singleton, so the two
        // greeters differ. Settings is not registered in the child and comes from the root.
        Assert.NotSame(root.Resolve<Greeter>(), child.Resolve<Greeter>());
        Assert.Same(root.Settings, child.Resolve<Settings>());
        // Neither the child nor the root registers Manager, so the search ends in an exception,
        // not a null.
        Assert.Throws<ResolutionException>(() => child.Resolve<Manager>());
    }

    [Fact]
    public void InheritedPrivateMarkedFieldsAreInjected()
    {
        var rootObj = new SceneObject("root");
        var root = rootObj.AddComponent(new RootScope());
        rootObj.Spawn();
        // The object is made with new and never spawned, so Inject is the sole source of its
        // field's value.
        var target = new DerivedManager();
        root.Inject(target);
        Assert.Same(root.Settings, target.Seen);
    }
}
