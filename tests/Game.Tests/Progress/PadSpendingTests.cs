/*
 * Stands on and steps off real pads built by PadTestBase and follows the money. After a wait of
 * one second the pad takes a fixed tick at each interval, and the paid part is kept in the save
 * data so that a later visit resumes from it. The tests compare balance, saved amount, unlocked
 * state, visuals and sounds at moments chosen between ticks.
 */
using _Project.Scripts.Helpers;
using _Template.AudioSystem.Scripts;

namespace Fieldstand.Game.Tests.Progress;

public sealed class PadSpendingTests : PadTestBase
{
    /// <summary>
    /// A tick is price × interval / duration, truncated: 250 × 0.1 / 2 = 12.5 gives 12, and 100 ×
    /// 0.05 / 2 = 2.5 gives 2. The last tick shrinks to what is still owed, and spending stops once
    /// the balance can't cover the next one.
    /// </summary>
    public static TheoryData<int, float, float, int, int, int, bool, int> Cases => new()
    {
        // price, interval, duration, balance -> ticks, paid, unlocked, money left
        { 100, 0.1f, 2f, 1000, 20, 100, true, 900 },
        // 12 a tick: twenty full ticks and a last one of 10, never 252.
        { 250, 0.1f, 2f, 1000, 21, 250, true, 750 },
        // 2 a tick: exactly fifty ticks, never 102.
        { 100, 0.05f, 2f, 1000, 50, 100, true, 900 },
        // Below one tick the balance stays untouched.
        { 100, 0.1f, 2f, 7, 1, 5, false, 2 },
        // Enough for the 10 still owed but not for a full tick of 12: the pad finishes.
        { 250, 0.1f, 2f, 250, 21, 250, true, 0 },
        // 5 short of the last 10: the pad stops with 240 paid and the 5 kept.
        { 250, 0.1f, 2f, 245, 20, 240, false, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Standing_on_a_pad_pays_whole_ticks_and_never_more_than_the_price(
        int price, float interval, float duration, int balance, int ticks, int paid, bool unlocked, int left)
    {
        var pad = Pad(price, interval, duration);
        Spawn(balance, [pad]);
        var spends = 0;
        // Subscribed after Spawn, which sets the starting balance; each tick raises the event
        // once, so this counts ticks.
        Events.OnCurrencyUpdated += (_, _) => spends++;

        pad.StepOn();
        // One second of waiting, enough intervals for the smallest tick of 2, and a second to
        // spare: a price of 250 at 0.1 s runs for 14.5 s.
        Host.RunSeconds(1f + price / 2f * interval + 1f);

        Assert.Equal(ticks, spends);
        Assert.Equal(left, Money);
        Assert.Equal(unlocked, pad.IsUnlocked);
        Assert.Equal(paid, Data.unlockableAreasSaveData[0].spentMoney);
        Assert.Equal(unlocked, pad.UnlockedObject.ActiveSelf);
        Assert.Equal(!unlocked, pad.LockedObject.ActiveSelf);
        Assert.Equal((price - paid).ToString(), pad.CostText);
        // The shader value is the paid share of the price, for example 240 / 250 = 0.96 for the
        // pad that stops short.
        Assert.Equal((float)paid / price, pad.fillRenderer.Material!.GetFloat(_Project.Scripts.Game.Stations.UnlockableArea.FillAmount), 5);
        Assert.Equal(unlocked ? 1 : 0, Logs.Lines.Count(l => l.Message.Contains("Area Buy Completed!")));
    }

    [Fact]
    public void The_pad_waits_a_second_then_ticks_each_interval_and_unlocks_about_two_point_nine_seconds_in()
    {
        // Price 100 means 20 ticks of 5, the first at 1.0 s and the last at 2.9 s. The checks fall
        // at 0.95 s, 2.80 s and 2.95 s, just before the first tick and on either side of the last.
        var pad = Pad(100);
        Spawn(1000, [pad]);
        pad.StepOn();
        Host.RunSeconds(0.95f);
        Assert.Equal(1000, Money);
        Host.RunSeconds(1.85f);
        Assert.False(pad.IsUnlocked);
        Assert.False(pad.unlockVFX.IsEmitting);
        Host.RunSeconds(0.15f);
        Assert.True(pad.IsUnlocked);
        Assert.True(pad.unlockVFX.IsPlaying);
        Assert.Equal(pad.moneySpawnTransform.Position, pad.unlockVFX.Transform.Position);
        Assert.False(pad.moneyVFX.IsEmitting);
    }

    [Fact]
    public void Leaving_during_the_wait_spends_nothing_and_stepping_on_again_restarts_the_wait()
    {
        var pad = Pad(100);
        Spawn(1000, [pad]);
        pad.StepOn();
        Host.RunSeconds(0.8f);
        pad.StepOff();
        Host.RunSeconds(2f);
        Assert.Equal(1000, Money);

        pad.StepOn();
        // The two visits add up to 1.6 s on the pad, so an unspent balance shows that the wait
        // does not carry over. Half a second later the second visit is past its own first tick.
        Host.RunSeconds(0.8f);
        Assert.Equal(1000, Money);
        Host.RunSeconds(0.5f);
        Assert.True(Money < 1000);
        Assert.True(pad.IsSpending);
    }

    [Fact]
    public void Leaving_midway_keeps_the_paid_part_and_the_next_visit_goes_on_from_it()
    {
        var pad = Pad(100);
        Spawn(1000, [pad]);
        // Taken before stepping on, as the pad's scale changes while it is spending and must
        // return to exactly this.
        var start = pad.spriteTransform.LocalScale;
        pad.StepOn();
        // Halfway between the fifth tick and the sixth, so a small timing drift can't change the
        // amount paid.
        Host.RunSeconds(1.45f);
        // While it takes money the pad is pressed a tenth larger and sparkles.
        Assert.Equal(start * 1.1f, pad.spriteTransform.LocalScale);
        Assert.True(pad.moneyVFX.IsEmitting);
        pad.StepOff();
        var paid = Data.unlockableAreasSaveData[0].spentMoney;
        // The wait of a second, then ticks at 1.0, 1.1, 1.2, 1.3 and 1.4 s of 5 each.
        Assert.Equal(25f, paid);
        Host.RunSeconds(1f);
        Assert.Equal(1000 - (int)paid, Money);
        Assert.Equal(start, pad.spriteTransform.LocalScale);
        Assert.False(pad.moneyVFX.IsEmitting);

        pad.StepOn();
        Host.RunSeconds(4f);
        Assert.True(pad.IsUnlocked);
        // The two visits together cost the price once; starting over would have left 875.
        Assert.Equal(900, Money);
    }

    [Fact]
    public void A_pad_switched_off_midway_and_back_on_takes_money_again_when_stepped_on()
    {
        var pad = Pad(100);
        Spawn(1000, [pad]);
        pad.StepOn();
        Host.RunSeconds(1.45f);
        // Switched off without a StepOff, so deactivation itself has to end the spending, and the
        // later StepOn must not be blocked by the visit that was cut short.
        pad.SceneObject.SetActive(false);
        Assert.False(pad.IsSpending);
        var paid = Data.unlockableAreasSaveData[0].spentMoney;

        pad.SceneObject.SetActive(true);
        pad.StepOn();
        Host.RunSeconds(4f);

        Assert.True(paid > 0f);
        Assert.True(pad.IsUnlocked);
        Assert.Equal(900, Money);
    }

    [Fact]
    public void The_unlock_sound_plays_only_when_the_pad_is_bought_not_when_the_money_runs_short()
    {
        var shortPad = Pad(100);
        var bought = Pad(50);
        // A balance of 7 covers one tick of 5 on the first pad and leaves 2, so money is spent but
        // the pad is not bought.
        Spawn(7, [shortPad, bought]);
        shortPad.StepOn();
        Host.RunSeconds(3f);
        Assert.Equal(1, Plays(SoundType.SpendMoney));
        Assert.Equal(0, Plays(SoundType.UnlockArea));

        Data.currencyData.Add(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money, 100);
        // Switched on by hand, because the pad ahead of it in the shop chain was never bought. Its
        // ticks of 2 pay the 50 in 25 steps, done about 3.4 s after stepping on.
        bought.SceneObject.SetActive(true);
        bought.StepOn();
        Host.RunSeconds(4f);
        Assert.True(bought.IsUnlocked);
        Assert.Equal(1, Plays(SoundType.UnlockArea));
    }

    [Theory]
    [InlineData(0f)] // the interval's default
    [InlineData(0.01f)] // 100 × 0.01 / 2 = 0.5, truncated to 0
    public void A_pad_whose_tick_is_zero_is_refused_at_load_and_never_takes_money(float interval)
    {
        var pad = Pad(100, interval);
        Spawn(1000, [pad], []);
        // The refusal is logged while the pads load, so it is looked for in LoadErrors; Spawn has
        // cleared the log by the time it returns. Stepping on afterwards starts neither spending
        // nor sound.
        Assert.True(pad.IsRefused);
        Assert.Contains(LoadErrors, e => e.Contains("Pad 100") && e.Contains("at least 1 a tick"));
        pad.StepOn();
        Host.RunSeconds(3f);
        Assert.Equal(1000, Money);
        Assert.False(pad.IsSpending);
        Assert.Equal(0, Plays(SoundType.SpendMoney));
    }
}
