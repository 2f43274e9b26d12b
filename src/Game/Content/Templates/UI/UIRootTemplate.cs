using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.UI;
using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using InputSystem;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The UI root: a portrait screen canvas holding the on-screen joystick at the bottom of the draw
/// order, the HUD over it and the popup panels above both.
/// </summary>
internal static class UIRootTemplate
{
    /// <summary>
    /// Leaving quits without a save: what reached the file is what the last collected money, purchase, unlock,
    /// star, setting or field exit wrote.
    /// </summary>
    public const string LeavingMessage = "Progress is saved when you collect money, buy something or drive off a field.";

    public static UIManager Build(InputDataSo inputData, Database database, TutorialChannels tutorialChannels)
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<Canvas>();
        var icons = new HudIcons();
        var joystick = JoystickTemplate.Build(root, inputData);
        var progressIcons = ProgressIcons.Shared;
        // Under the HUD, so that its buttons and hint draw (and take touches) over the bar and the list.
        var progressView = ProgressBarTemplate.Build(root, progressIcons);
        var orders = OrderListTemplate.Build(root);
        var (game, settingsButton) = GamePanelTemplate.Build(root, icons);
        var playerUpgrades = UpgradePanelTemplate.Build<PlayerUpgradesPanel>(root, "PlayerUpgradesPanel", "Farmer", database.playerUpgradeDatabase, UIElementType.PlayerUpgrade, icons);
        var tractorUpgrades = UpgradePanelTemplate.Build<TractorUpgradesPanel>(root, "TractorUpgradesPanel", "Tractor", database.tractorUpgradeDatabase, UIElementType.TractorUpgrade, icons);
        var workers = database.workersUpgradeDatabase.Select((list, slot) =>
        {
            var panel = UpgradePanelTemplate.Build<WorkersPanel>(root, "WorkersPanel" + (slot + 1), "Workers " + (slot + 1), list, UpgradeUIElement.WorkerType(slot), icons);
            panel._fieldIndex = slot;
            return panel;
        }).ToArray();
        game.OnExit = tutorialChannels.DroveHome;
        game.compassButton.OnClick.Authored.Add(tutorialChannels.CompassUsed.Raise);
        var tutorial = TutorialPanelTemplate.Build(root, game, icons, tutorialChannels);
        var menu = PanelTemplate.Build<MenuPanel>(root, "MenuPanel", "Menu", "Your farm keeps growing while you rest.");
        // Built before the settings so that it draws over them, and moved there once the settings exist.
        var leaving = PanelTemplate.Build<LeavingPanel>(root, "LeavingPanel", "Leave?", LeavingMessage);
        var settings = SettingsPanelTemplate.Build(root, icons, leaving);
        leaving.Transform.SetAsLastSibling();
        return root.AddComponent(new UIManager
        {
            gamePanel = game,
            menuPanel = menu,
            settingsPanel = settings,
            leavingPanel = leaving,
            playerUpgradesPanel = playerUpgrades,
            tractorUpgradesPanel = tractorUpgrades,
            workersPanel = workers,
            tutorialPanel = tutorial,
            settingsButton = settingsButton,
            playerProgressView = progressView,
            ordersUIView = orders,
            joystick = joystick,
        });
    }
}
