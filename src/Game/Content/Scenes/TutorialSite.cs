using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Template.TutorialSystem.Scripts;
using _Template.TutorialSystem.Scripts.TextTutorial;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The guided tutorial in "GamePlay": the manager and its steps, the guide line, the dialog and the
/// handler of the tutorial panel, wired to the gates, the refill pad and the HUD. Steps 0 to 5 run
/// again after a restart until step 6 is done, so each of them can be completed a second time;
/// from the wheat storage on, the steps lead through the truck's pay to the first shop pad, then from the
/// press to the shop's first card-pack shelf.
/// </summary>
internal static class TutorialSite
{
    public sealed record Built(TutorialManager Manager, TutorialCanvasManager Dialog, IReadOnlyList<SceneObject> Roots);

    public static Built Build(TutorialChannels channels, DriveSite.Built drive, ProduceSite.Built produce, ShopSite.Built shop, ProgressSite.Built progress)
    {
        WireFarm(channels, drive);
        WireShop(channels, produce, shop, progress);
        var line = GuideLineTemplate.Build(drive.Player.Transform, drive.Tractor.Transform);
        var dialog = TutorialDialogTemplate.Build();

        var root = new SceneObject("TutorialManager");
        var manager = root.AddComponent(new TutorialManager { gameStarterEvent = channels.GameStarted });
        var handler = root.AddComponent(new TutorialHandler { _manager = manager });
        // Before the saved steps replay: progress kept by an earlier step list is moved to today's, then the farming
        // buttons take what the stored progress allows.
        manager.prerequisites.Add(() => TutorialProgress.Restore(manager.tutorials.Count - 1));
        manager.prerequisites.Add(() => manager._uiManager.GamePanel.OnEnteredRefillArea(false));

        var steps = TutorialSteps.Authored(channels, manager, handler, progress.Unlocks.unlockableAreas[0], produce.Dock, drive.Player);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = TutorialStepTemplate.Build(steps[i], root);
            manager.tutorials.Add(step);
            var next = i + 1;
            step.actionsWhenTutorialIsCompleted.Add(manager.PlayNextTutorial, next);
        }
        return new Built(manager, dialog, new[] { root, line.SceneObject, dialog.SceneObject });
    }

    /// <summary>The gates and the refill pad raise the channels that end the farm steps.</summary>
    private static void WireFarm(TutorialChannels channels, DriveSite.Built drive)
    {
        foreach (var root in drive.Roots)
        {
            foreach (var entrance in root.GetComponentsInChildren<FieldEntrance>(includeInactive: true))
            {
                entrance.OnEnter = channels.GateReached;
                entrance.OnExit = channels.DroveHome;
            }
            foreach (var refill in root.GetComponentsInChildren<RefillerArea>(includeInactive: true))
                refill.OnRefillEnd = channels.TanksFilled;
        }
    }

    /// <summary>
    /// The wheat storage, the truck's shelf and money, the first shop pad, the press's shelf and storage and the
    /// shop's first card-pack shelf raise the channels that end the shop steps.
    /// </summary>
    private static void WireShop(TutorialChannels channels, ProduceSite.Built produce, ShopSite.Built shop, ProgressSite.Built progress)
    {
        produce.Press.shelf.triggerEnter = channels.PressShelfEntered;
        produce.Press.storage.triggerEnter = channels.CardPackStorageEntered;
        shop.Shelves.shelves[0].Shelf[0].triggerEnter = channels.CardPackShelfEntered;
        produce.WheatStorage.triggerEnter = channels.WheatStorageEntered;
        produce.Dock.shelf.triggerEnter = channels.TruckShelfEntered;
        produce.Dock.moneyArea.tutorialFinished = channels.TruckMoneyCollected;
        progress.Unlocks.unlockableAreas[0].onUnlock = channels.ShopOpened;
    }

    /// <summary>Where a step points, and whether a marker floats over it.</summary>
    public sealed record Target(Vector3 Position, bool Marker);

    /// <summary>One authored step.</summary>
    public sealed record Step(
        string Name,
        string InfoText,
        Target Target,
        VoidEvent? Start,
        VoidEvent End,
        bool FromTractor = false,
        bool Arrow = true,
        bool Camera = false,
        int Money = 0,
        Action? OnStarted = null,
        Action? OnCompleted = null,
        Action? OnReplayed = null);
}
