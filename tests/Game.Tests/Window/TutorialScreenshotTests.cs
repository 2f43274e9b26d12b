using _Template.TutorialSystem.Scripts;
using Fieldstand.Game.Tests.TutorialSystem;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Plays a new player's tutorial headless and draws four moments in a real window (under Xvfb on CI): the
/// welcome dialog mid-typing, the guide line on the ground to the gate, the phase button with its hand, and
/// the counter bar halfway through planting.
/// </summary>
public sealed class TutorialScreenshotTests : TutorialSceneTestBase
{
    private readonly ITestOutputHelper _output;

    public TutorialScreenshotTests(ITestOutputHelper output) => _output = output;

    private void Shoot(string name, int frames) => GameWindowShot.Shoot(Host, _output, name, frames);

    private static LinePositions Line => LinePositions.Instance!;

    [WindowFact]
    public void DialogGuideLinePhaseButtonAndCounterBar()
    {
        PlayTutorialFromStart = true;
        StartGame();
        PlayToPlanting(atTheGateStep: () =>
        {
            Assert.True(Host.RunUntil(() => Dialog.textComponent.Value.Length >= 18, 300));
            Shoot("tutorial-dialog-typing.png", 2);
            ReadTheDialog();
            Assert.True(Host.RunUntil(() => Line.IsUpdating && Line.line.PositionCount >= 2 && Line.line.GetPosition(0) != Line.line.GetPosition(1), 300), $"no guide line to the gate: {Line.IsUpdating} {Line.line.PositionCount} {Line.line.Enabled}");
            Host.RunFrames(90); // the camera back on the farmer after its look at the gate
            Shoot("tutorial-line-to-gate.png", 6);
        });

        Host.RunFrames(40); // the panel's pop-up
        Shoot("tutorial-panel-hand.png", 4);

        var seed = Panel.Rows[(int)TutorialPanelState.Seed];
        Tap(seed.tutorialButton);
        WorkTheField(() => seed.Counter >= seed.Required / 2);
        Shoot("tutorial-counter-bar.png", 3);
    }

    [WindowFact]
    public void TheGuideLineWaitsForTheMoneyThenLeadsThroughTheStaffDoorToTheFirstPad()
    {
        // Back after the truck road: the pad's step runs, and the starting money alone does not pay for it.
        PlayTutorialFromStart = true;
        Fieldstand.Engine.Storage.PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 8);
        StartGame();
        WaitFor("OpenTheShop");
        Host.RunFrames(30);
        Assert.False(Line.IsUpdating);

        // As if the truck had paid its load.
        var money = _Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money;
        Content.Assets.GameData.currencyData.Add(money, Fieldstand.Game.Content.Assets.PadTable.ShopAreaPrices[0]);
        Assert.True(Host.RunUntil(() => Line.IsUpdating && Line.line.PositionCount > 2, 60), $"line {Line.IsUpdating}, {Line.line.PositionCount} points");
        Host.RunFrames(150); // the camera's look at the pad, and back
        Shoot("tutorial-line-to-shop-pad.png", 6);
    }
}
