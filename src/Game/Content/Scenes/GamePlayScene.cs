/*
 * Builds the scene's object graph and returns its roots. Each site is built from the results of
 * earlier ones: the farm supplies the wheat asset and object pool, the shop takes the farm and
 * produce roots, and progress, tutorial and agents build on those. GameplayState then gathers the
 * managers, and the navigation bake closes the sequence once the list of roots is complete.
 */
using _Project.Scripts;
using _Project.Scripts.Managers;
using _Project.Scripts.UI;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// "GamePlay": the farm and shop. Its scope registers the scene's managers, which every later
/// feature joins; the ground, light and camera frame the play area laid out in <see cref="GameLayout"/>.
/// </summary>
public static class GamePlayScene
{
    /// <summary>
    /// Needs World.Current to be the world the scene is meant for: the camera rig, the button
    /// lookup and the navigation bake all use it.
    /// </summary>
    public static IReadOnlyList<SceneObject> Build(GameContent content)
    {
        var audio = AudioManagerTemplate.Build(content.Sounds).SceneObject;
        var economy = new SceneObject("EconomyManager");
        var economyManager = economy.AddComponent<EconomyManager>();

        var drive = DriveSite.Build(content, World.Current);
        // The pool passed here is the farm's own; the shop and progress sites get the same one, so
        // the scene shares a single pooler.
        var produce = ProduceSite.Build(drive.Fields.Assets.Wheat, drive.Fields.Pooler);

        var roots = new List<SceneObject>();
        var shop = ShopSite.Build(drive.Roots.Concat(produce.Roots).ToList(), drive.Fields.Pooler);
        var progress = ProgressSite.Build(drive.Fields.Pooler, drive.Roots, shop);
        var tutorial = TutorialSite.Build(content.Assets.TutorialChannels, drive, produce, shop, progress);
        var agents = AgentsSite.Build(shop, produce);

        // Set up after the sites because it takes references from nearly all of them; a new
        // manager must be built above this point to be registered here.
        var scope = new SceneObject("GameplayState");
        scope.AddComponent(new GameplayState
        {
            playerController = drive.Player,
            tractorController = drive.Tractor,
            audioManager = audio.GetComponent<AudioManager>()!,
            playerProgressManager = progress.Progress,
            starManager = progress.Stars,
            economyManager = economyManager,
            orderManager = progress.Orders,
            tutorialCanvasManager = tutorial.Dialog,
            workerManager = agents.Workers,
            unlockableAreaManager = progress.Unlocks,
            tutorialManager = tutorial.Manager,
        });
        var debugOptions = DebugOptionTemplate.Build(content.Assets.GameData, drive.Player.Transform);
        // The buttons come from a UIManager looked up in the current world, since this method
        // builds none itself.
        var creative = CreativeTemplate.Build(drive.Tractor, CreativeTemplate.ButtonsFrom(World.Current.FindFirst<UIManager>()));
        var sun = new SceneObject("Sun");
        sun.AddComponent<SceneLighting>();
        var postProcess = PostProcessVolumeTemplate.Build().SceneObject;
        roots.AddRange(new[] { scope, GroundTemplate.Build(), sun, MainCameraTemplate.Build().SceneObject, postProcess, audio, economy, debugOptions.SceneObject, creative.Handler.SceneObject, creative.Stage });
        // A site's objects reach the scene through its Roots, so an object missing from them is
        // neither returned nor passed to the bake.
        roots.AddRange(drive.Roots.Concat(produce.Roots).Concat(tutorial.Roots).Concat(shop.Roots).Concat(progress.Roots).Concat(agents.Roots));
        // Must stay after the last addition, because the bake works from this list.
        NavigationSite.Bake(World.Current, roots);
        return roots;
    }
}
