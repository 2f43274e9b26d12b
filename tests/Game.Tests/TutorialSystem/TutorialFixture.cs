/*
 * Builds, in the constructor, everything a TutorialManager needs to run without the full game
 * scene: ground to path over, a spawned HUD, game data, a player and a guide line. The manager's
 * root is the one object left unspawned, so a test can add listeners or change state before it
 * calls Spawn. The callbacks of each step write its index into the shared lists Replayed, Started
 * and Completed, which keep the order in which things happened. Start and End drive a step from
 * outside by raising its own two channels.
 */
using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>
/// A small tutorial world: the real HUD, a guide line over an L-shaped yard (a 10 m square with a
/// walled-off island east of it), and a manager with a few bare steps, each with its own channels.
/// </summary>
internal sealed class TutorialFixture
{
    /// <summary>
    /// The centre of a 6 m square, so it begins at x = 27 while the yard ends at x = 10. No ground
    /// joins the two, so no route leads here from the yard.
    /// </summary>
    public static readonly Vector3 Island = new(30, 0, 5);

    /// <summary>
    /// The default gate of -1 matches no step index, which leaves each step with a threshold of 0.
    /// </summary>
    public TutorialFixture(World world, int steps, int moneyGateOnStep = -1, int threshold = 0)
    {
        // The straight way from the player at (1, 1) to the targets at (9, 9) runs through (3, 3),
        // which the obstacle covers, so a path between them has to bend.
        world.GetService<NavMeshSystem>().Bake(new NavMeshBakeSettings()
            .AddArea(NavMeshArea.Rectangle(new Vector3(5, 0, 5), 10, 10))
            .AddArea(NavMeshArea.Rectangle(Island, 6, 6))
            .AddObstacle(new Bounds(new Vector3(5, 1, 3), new Vector3(6, 2, 0.4f))));

        var canvas = new SceneObject("UI");
        canvas.AddComponent<Canvas>();
        (Hud, _) = GamePanelTemplate.Build(canvas, new HudIcons());
        canvas.Spawn();
        Hud.Initialize(true);

        // The same data object goes into the static helper and the GameData property, so money a
        // test adds is the money seen by code that reads it through the helper.
        var data = ShippedGameData.Create(ShippedDatabase.Create());
        GameData = data;
        StaticHelper.Instance = new StaticHelper { GameData = data };

        Player = new SceneObject("Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(1, 0, 1);
        Player.Spawn();
        var lineObject = new SceneObject("Line");
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = 0.5f;
        line.SharedMaterial = new Material("line", Color.White);
        // Starts switched off, so a test that finds the line enabled knows that the tutorial code
        // turned it on.
        line.Enabled = false;
        // The player stands in for the tractor too, so the line starts at the same place whichever
        // of the two it follows.
        Line = lineObject.AddComponent(new LinePositions { line = line, playerTransform = Player.Transform, tractorTransform = Player.Transform });
        lineObject.Spawn();

        var root = new SceneObject("TutorialManager");
        Manager = root.AddComponent(new TutorialManager { gameStarterEvent = Starter, _uiManager = new UIManager { gamePanel = Hud } });
        for (var i = 0; i < steps; i++)
        {
            var o = new SceneObject("Step" + i);
            o.Transform.SetParent(root.Transform, keepWorldPose: false);
            var target = new SceneObject("Target" + i);
            target.Transform.SetParent(o.Transform, keepWorldPose: false);
            // Set as a world position after parenting. It is the same spot for each step, inside
            // the yard's far corner.
            target.Transform.Position = new Vector3(9, 0, 9);
            var arrow = new SceneObject("Arrow" + i);
            arrow.Transform.SetParent(o.Transform, keepWorldPose: false);
            var step = o.AddComponent(new global::_Template.TutorialSystem.Scripts.Tutorial
            {
                tutorialTransform = target.Transform,
                onTutorialStartingConditionSatisfied = new VoidEvent(),
                onTutorialEndingConditionSatisfied = new VoidEvent(),
                infoText = "hint " + i,
                moneyCountIfMoneyRelated = i == moneyGateOnStep ? threshold : 0,
            });
            step.arrows.Add(arrow);
            // A for loop has one variable for all its rounds. Without this copy the callbacks
            // would all add the final value of i, which is the step count.
            var index = i;
            step.actionsFromCompletedTutorialSaveSystem.Add(() => Replayed.Add(index));
            step.actionsWhenTutorialStarted.Add(() => Started.Add(index));
            step.actionsWhenTutorialIsCompleted.Add(() => Completed.Add(index));
            step.onMoneyReachedDesiredAmount.Add(() => MoneyCalls++);
            Manager.tutorials.Add(step);
        }
        Root = root;
    }

    public GamePanel Hud { get; }
    public _Project.Scripts.Template.GameDataEditor.Scripts.GameData GameData { get; }
    public SceneObject Player { get; }
    public LinePositions Line { get; }
    public TutorialManager Manager { get; }
    public SceneObject Root { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so the channel already exists when
    /// the manager is given it.
    /// </summary>
    public VoidEvent Starter { get; } = new();
    public List<int> Replayed { get; } = new();
    public List<int> Started { get; } = new();
    public List<int> Completed { get; } = new();
    /// <summary>
    /// One counter for all steps. Only the gated step has a threshold above 0.
    /// </summary>
    public int MoneyCalls { get; set; }

    public global::_Template.TutorialSystem.Scripts.Tutorial Step(int i) => Manager.tutorials[i];

    public void Start(int i) => Step(i).onTutorialStartingConditionSatisfied!.Raise();

    public void End(int i) => Step(i).OnTutorialEndingConditionSatisfied!.Raise();

    public void Spawn() => Root.Spawn();
}
