/*
 * Checks the HUD's money display after the game has booted: the number, its count-up and the
 * effect that goes with it. Credits go through EconomyManager, which changes the game data at
 * once, while the text follows over nearly a second. The tests therefore compare the text with the
 * Money total at chosen moments, and DisplayedMoneyTarget with the total it is heading for.
 */
using _Project.Scripts.Helpers;
using _Project.Scripts.Managers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.UI;

public sealed class GamePanelMoneyTests : HudTestBase
{
    private string MoneyText => Hud.moneyText.Value;
    private int Money => Content.Assets.GameData.GetCurrency(CurrencyType.Money);

    [Fact]
    public void TheSavedAmountShowsAtOnceAndACreditCountsUpToTheNewTotal()
    {
        BootToGame();
        Assert.Equal(ShippedGameData.StartMoney.ToString(), MoneyText);

        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 900, save: false);
        Seconds(0.45f);
        var halfway = int.Parse(MoneyText);
        // Both bounds are strict: after 0.45 s the text must have left the old amount and not yet
        // reached the new one.
        Assert.InRange(halfway, ShippedGameData.StartMoney + 1, Money - 1);

        Seconds(0.5f);
        Assert.Equal(Money.ToString(), MoneyText);
        Assert.Equal(ShippedGameData.StartMoney + 900, Money);
    }

    [Fact]
    public void ASecondCreditDuringACountUpEndsAtTheNewerTotal()
    {
        BootToGame();
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 5000, save: false);
        Seconds(0.3f);
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 40, save: false);
        // The target jumps to the newer total at once, although the text is still counting.
        Assert.Equal(Money, Hud.DisplayedMoneyTarget);

        // The first count-up ends first at its own target; the second, started from that target,
        // is still running then and ends last, at the newer total.
        Seconds(0.7f);
        // At 1 s the text lies between the start money plus 5000 and one short of the final plus
        // 5040.
        Assert.InRange(int.Parse(MoneyText), ShippedGameData.StartMoney + 5000, Money - 1);
        Seconds(0.25f);
        Assert.Equal(Money.ToString(), MoneyText);
        // A further half second shows that no older count-up writes over the final total.
        Seconds(0.5f);
        Assert.Equal(Money.ToString(), MoneyText);
    }

    [Fact]
    public void TheMoneyEffectStartsAtMostOncePerSecondAndStopsOneSecondAfterItStarted()
    {
        BootToGame();
        // The effect counts its last start from 0 s of game time, so the first second never plays it.
        Seconds(1f);
        var vfx = Hud.moneyVFX;
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 10, save: false);
        Assert.True(vfx.IsPlaying);
        Seconds(0.3f);
        // Stopped by hand, so that an effect found playing after the next credit could only have
        // been started again.
        vfx.Stop();
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 10, save: false);
        Assert.False(vfx.IsPlaying); // still within the first effect's second: not started again

        // This makes 1.5 s since the first start, so the one-second pause is over.
        Seconds(1.2f);
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, 10, save: false);
        Assert.True(vfx.IsPlaying);
    }

    [Theory]
    [InlineData(CurrencyType.Gem)]
    [InlineData(CurrencyType.Wood)]
    [InlineData(CurrencyType.Iron)]
    public void OtherCurrenciesLeaveTheDisplayAlone(CurrencyType currency)
    {
        BootToGame();
        var before = MoneyText;
        // Raised directly on the hub, so the HUD has to sort out the currency by itself.
        Events.OnCurrencyUpdated?.Invoke(currency, 70);
        Seconds(1f);
        Assert.Equal(before, MoneyText);
        Assert.Equal(ShippedGameData.StartMoney, Hud.DisplayedMoneyTarget);
        Assert.False(Hud.moneyVFX.IsPlaying);
    }
}
