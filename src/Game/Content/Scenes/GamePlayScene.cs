using _Project.Scripts;
using _Project.Scripts.Managers;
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
    public static IReadOnlyList<SceneObject> Build(GameContent content)
    {
        var audio = AudioManagerTemplate.Create(content.Sounds).Build();
        var economy = new SceneObject("EconomyManager");
        var economyManager = economy.AddComponent<EconomyManager>();

        var drive = DriveSite.Build(content, World.Current);
        var produce = ProduceSite.Build(drive.Fields.Assets.Wheat, drive.Fields.Pooler);
        var tutorial = TutorialSite.Build(content.Assets.TutorialChannels, drive);

        var scope = new SceneObject("GameplayState");
        var gameplayState = scope.AddComponent(new GameplayState
        {
            playerController = drive.Player,
            tractorController = drive.Tractor,
            audioManager = audio.GetComponent<AudioManager>()!,
            economyManager = economyManager,
            tutorialCanvasManager = tutorial.Dialog,
            tutorialManager = tutorial.Manager,
        });
        var debugOptions = DebugOptionTemplate.Build(content.Assets.GameData, drive.Player.Transform);
        var sun = new SceneObject("Sun");
        sun.AddComponent<SceneLighting>();
        var postProcess = PostProcessVolumeTemplate.Build().SceneObject;
        var roots = new[] { scope, GroundTemplate.Create().Build(), sun, MainCameraTemplate.Create().Build(), postProcess, audio, economy, debugOptions.SceneObject }
            .Concat(drive.Roots).Concat(produce.Roots).Concat(tutorial.Roots).ToList();
        var shop = ShopSite.Build(roots, drive.Fields.Pooler);
        roots.AddRange(shop.Roots);
        var agents = AgentsSite.Build(shop, produce);
        gameplayState.workerManager = agents.Workers;
        roots.AddRange(agents.Roots);
        NavigationSite.Bake(World.Current, roots);
        return roots;
    }
}
