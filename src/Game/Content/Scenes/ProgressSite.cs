using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Progress in "GamePlay": the star and level managers, the order manager, and the pool of flying stars
/// that joins the scene's object pool.
/// </summary>
internal static class ProgressSite
{
    public const int FlyingStarPoolSize = 6;

    public sealed record Built(PlayerProgressManager Progress, StarManager Stars, OrderManager Orders, IReadOnlyList<SceneObject> Roots);

    public static Built Build(ObjectPooler pooler)
    {
        pooler.pools.Add(new ObjectPooler.Pool(StarManager.StarPoolTag, ProgressBarTemplate.FlyingStar(ProgressIcons.Shared), FlyingStarPoolSize));

        var progress = new SceneObject("PlayerProgressManager");
        var progressManager = progress.AddComponent<PlayerProgressManager>();
        var stars = new SceneObject("StarManager");
        var starManager = stars.AddComponent<StarManager>();
        var orders = new SceneObject("OrderManager");
        var orderManager = orders.AddComponent(new OrderManager { orders = OrderAssets.Create() });
        return new Built(progressManager, starManager, orderManager, [progress, stars, orders]);
    }
}
