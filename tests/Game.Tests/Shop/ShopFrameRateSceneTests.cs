/*
 * Plays one scripted shop day at three frame rates and compares packs paid and money earned.
 * PlayDay starts each run from the same save and random seed, so the frame step is the only
 * setting that differs, and it also checks that the money adds up within the run.
 */
using Fieldstand.Engine.Mathematics;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The same scripted day in the shop at 30, 60 and 144 frames a second pays out the same.</summary>
public sealed class ShopFrameRateSceneTests(ITestOutputHelper output) : ShopSceneTestBase
{
    private const float DaySeconds = 600f;
    private const double Tolerance = 0.01;

    /// <summary>
    /// The order matters: the save must be written before StartGame can load it, and the seed is
    /// set after the start so that random numbers drawn while loading do not shift the day's
    /// sequence.
    /// </summary>
    private (int Packs, int Money) PlayDay(int framesPerSecond)
    {
        StartFreshSession();
        WriteSaveFile(ShopDayScript.SaveFile());
        StartGame();
        Rand.Seed(Rand.DefaultSeed);
        Host.FrameStep = 1f / framesPerSecond;
        var day = new ShopDayScript(World, Host);
        var before = day.MoneyOnHandAndOnPiles();
        day.Run(DaySeconds);
        output.WriteLine($"{framesPerSecond} fps: {day.PacksPaid} packs paid, {day.MoneyDropped} money earned, {day.TablesCleaned} tables cleaned");
        // The farmer collects some of it on the way: nothing dropped is lost before or after.
        Assert.Equal(day.MoneyDropped, day.MoneyOnHandAndOnPiles() - before);
        Assert.True(day.TablesCleaned > 0, "the farmer never cleaned a table");
        return (day.PacksPaid, day.MoneyDropped);
    }

    [Fact]
    public void A_scripted_ten_minute_day_pays_within_one_percent_at_30_60_and_144_frames_a_second()
    {
        var days = new[] { 30, 60, 144 }.Select(PlayDay).ToArray();

        // More than 100 packs also keeps the divisor in the spread above zero.
        Assert.All(days, d => Assert.True(d.Packs > 100, $"only {d.Packs} packs paid in ten minutes"));
        AssertWithinTolerance("packs paid", days.Select(d => d.Packs).ToArray());
        AssertWithinTolerance("money earned", days.Select(d => d.Money).ToArray());
    }

    private static void AssertWithinTolerance(string what, int[] byRate)
    {
        // The spread is measured against the highest result: 1000, 995 and 991 give 9 / 1000 =
        // 0.009 and pass, while a lowest of 989 gives 0.011 and fails.
        var spread = (double)(byRate.Max() - byRate.Min()) / byRate.Max();
        Assert.True(spread <= Tolerance, $"{what} at 30, 60 and 144 fps: {string.Join(", ", byRate)}");
    }
}
