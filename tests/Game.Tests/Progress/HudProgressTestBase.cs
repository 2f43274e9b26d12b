/*
 * Sets up a scene in which the level bar and order list work with their real managers, for derived
 * tests to drive. A test calls Spawn once, which creates the save helper, the views, the star pool
 * and finally the scope that injects the managers, then steps the host. Afterwards the test
 * changes Data or raises clicks and reads the results from View, OrderList, Progress and Money.
 */
using _Project.Scripts;
using _Project.Scripts.Data;
using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Game.OrderSystem.UI;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.Managers;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>
/// The level bar and the order list from their templates on a canvas, driven by the real star, level, order and
/// economy managers that one small scope injects as the game scope would.
/// </summary>
public abstract class HudProgressTestBase : GameTestBase
{
    /// <summary>
    /// Registers the data, the database and the UI manager as ready instances, then the managers,
    /// so they all resolve the same objects the test holds.
    /// </summary>
    private sealed class HudScope(GameData data, Database database, UIManager ui, Component[] components) : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(data);
            builder.RegisterInstance(database);
            builder.RegisterInstance(ui);
            foreach (var component in components) builder.RegisterComponent(component);
        }
    }

    protected readonly GameData Data = new();
    /// <summary>
    /// These three stay null until Spawn assigns them, so a test must call it before reading them.
    /// </summary>
    protected PlayerProgressView View = null!;
    protected OrdersUIView OrderList = null!;
    protected PlayerProgressManager Progress = null!;

    protected void Spawn(int[] xpList, int level = 0, int stars = 0, int money = 0, params OrderData[] orders)
    {
        var helper = new SceneObject("StaticHelper");
        helper.AddComponent<StaticHelper>(h => h.GameData = Data);
        World.Spawn(helper);
        // The load of an absent file leaves the fresh data; the test's values go in after it.
        Data.playerLevel = level;
        Data.collectedStar = stars;
        // Replaces the whole list, so Money is the only currency with an entry. Tests rely on this
        // when they need one the player has none of.
        Data.currencyData.currencyList = [new CurrencyEntry(CurrencyType.Money, money)];

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The views are built before the scope because the UI manager handed to it refers to both.
        View = ProgressBarTemplate.Build(canvas, ProgressIcons.Shared);
        OrderList = OrderListTemplate.Build(canvas);
        World.Spawn(canvas);

        var pooler = new SceneObject("Pool");
        pooler.AddComponent(new ObjectPooler { pools = [new ObjectPooler.Pool(StarManager.StarPoolTag, ProgressBarTemplate.FlyingStar(ProgressIcons.Shared), 2)] });
        World.Spawn(pooler);

        var scope = new SceneObject("Scope");
        Progress = Child(scope, new PlayerProgressManager());
        var starManager = Child(scope, new StarManager());
        var economy = Child(scope, new EconomyManager());
        // The order manager exists only when orders are passed, so tests of the level bar run
        // without one.
        Component[] managers = orders.Length > 0
            ? [Progress, starManager, economy, Child(scope, new OrderManager { orders = orders })]
            : [Progress, starManager, economy];
        var database = new Database { levelDatabase = new LevelDatabase { xpList = xpList } };
        scope.AddComponent(new HudScope(Data, database, new UIManager { playerProgressView = View, ordersUIView = OrderList }, managers));
        World.Spawn(scope);
        // Lets the spawned managers start and fill the views before the test reads them.
        Host.Step();
    }

    /// <summary>
    /// Puts the component on its own object, named after its type, under the scope. This must
    /// happen before the scope is spawned so that the managers enter the world with it.
    /// </summary>
    private static T Child<T>(SceneObject scope, T component) where T : Component
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(scope.Transform, keepWorldPose: false);
        return o.AddComponent(component);
    }

    protected int Money => Data.currencyData.GetAmount(CurrencyType.Money);
}
