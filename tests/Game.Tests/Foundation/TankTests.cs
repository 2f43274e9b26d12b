/*
 * Checks the arithmetic of the water and seed tanks: refilling in pulses, filling up completely
 * and spending down to zero. The tanks are plain numbers in GameData, and the capacity is passed
 * in on each refill.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class TankTests
{
    /// <summary>
    /// A tenth of 25 adds 2, so 20 becomes 22, while 24 would reach 26 and is cut to 25. Water and
    /// seed follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(20, 25, 22)]
    [InlineData(24, 25, 25)]
    [InlineData(0, 9, 1)]   // a tenth of a small tank is 0; one unit still goes in
    [InlineData(8, 9, 9)]
    [InlineData(9, 9, 9)]
    [InlineData(0, 10, 1)]
    [InlineData(0, 40, 4)]
    [InlineData(30, 25, 25)] // above a shrunken capacity: cut down to it
    public void Refill_pulse_adds_a_tenth_at_least_one_up_to_the_capacity(int current, int capacity, int expected)
    {
        var data = new GameData { CurrentWaterAmount = current, CurrentSeedAmount = current };
        data.AddWater(capacity);
        data.AddSeed(capacity);
        Assert.Equal(expected, data.CurrentWaterAmount);
        Assert.Equal(expected, data.CurrentSeedAmount);
    }

    [Fact]
    public void Refill_pulses_always_end_with_a_full_tank()
    {
        for (var capacity = 1; capacity <= 60; capacity++)
        {
            var data = new GameData();
            var pulses = 0;
            // The limit of 100 ends the loop if a pulse ever adds nothing, so the test fails
            // instead of hanging.
            while (data.CurrentWaterAmount < capacity && pulses < 100) { data.AddWater(capacity); pulses++; }
            Assert.Equal(capacity, data.CurrentWaterAmount);
            // One unit a pulse below 20 (a tenth rounds to 0 or 1), about ten pulses above.
            Assert.True(pulses <= 19, $"capacity {capacity} took {pulses} pulses");
        }
    }

    /// <summary>
    /// A spend reports whether a unit was taken; at 0 it returns false and the amount never goes
    /// negative.
    /// </summary>
    [Fact]
    public void Spending_stops_at_an_empty_tank()
    {
        var data = new GameData { CurrentWaterAmount = 1, CurrentSeedAmount = 0 };
        Assert.True(data.HasWater());
        Assert.True(data.SpendWater());
        Assert.False(data.SpendWater());
        Assert.False(data.HasWater());
        Assert.False(data.SpendSeed());
        Assert.Equal(0, data.CurrentWaterAmount);
        Assert.Equal(0, data.CurrentSeedAmount);
    }
}
