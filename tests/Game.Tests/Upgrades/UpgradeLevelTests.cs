/*
 * Checks how UpgradeData reads its level table and how UpgradeDatabase finds an upgrade by type,
 * on tables made by hand, with no scene or host. A level is a zero-based index into upgradeLevels,
 * whose entries hold a price and a value.
 */
using _Project.Scripts.Game.UpgradeSystem.Data;

namespace Fieldstand.Game.Tests.Upgrades;

public sealed class UpgradeLevelTests
{
    /// <summary>
    /// The price is that of the step to the next level: at level 1 the value is 6 and moving on to
    /// 7 costs 200. The last entry has nowhere to go, so its price is 0.
    /// </summary>
    private static UpgradeData FourLevels(int level = 0) => new()
    {
        upgradeType = UpgradeType.PlayerMoveSpeed,
        upgradeLevels = [new(100, 5f), new(200, 6f), new(400, 7f), new(0, 8f)],
        level = level,
    };

    [Theory]
    [InlineData(0, 5f, 100, false)]
    [InlineData(1, 6f, 200, false)]
    [InlineData(2, 7f, 400, false)]
    [InlineData(3, 8f, 0, true)]
    public void Level_gives_its_value_the_next_price_and_whether_it_is_the_top(int level, float value, int price, bool max)
    {
        var upgrade = FourLevels(level);
        Assert.Equal(value, upgrade.GetCurrentValue());
        Assert.Equal(price, upgrade.GetNextPrice(level));
        Assert.Equal(max, upgrade.IsMaxLevel(level));
    }

    [Fact]
    public void A_one_entry_table_is_at_its_top_from_the_start()
    {
        var upgrade = new UpgradeData { upgradeLevels = [new(50, 3f)] };
        Assert.True(upgrade.IsMaxLevel(0));
        Assert.Equal(3f, upgrade.GetCurrentValue());
    }

    [Theory]
    [InlineData(7, 3, 8f)]
    [InlineData(-2, 0, 5f)]
    public void A_level_outside_the_table_reads_the_nearest_entry_and_is_pulled_back(int level, int clamped, float value)
    {
        var upgrade = FourLevels(level);
        // The value is read first, then the level: 7 gives the last entry's 8 and ends as 3, -2
        // gives the first entry's 5 and ends as 0.
        Assert.Equal(value, upgrade.GetCurrentValue());
        Assert.Equal(clamped, upgrade.level);
    }

    [Fact]
    public void Lookup_by_type_returns_the_first_match_or_null()
    {
        var first = new UpgradeData { upgradeType = UpgradeType.WorkerCount };
        // The second WorkerCount entry is there so that Assert.Same can tell the first match from
        // a later one.
        var list = new UpgradeDatabase { upgrades = [new UpgradeData(), first, new UpgradeData { upgradeType = UpgradeType.WorkerCount }] };
        Assert.Same(first, list.GetUpgradeByType(UpgradeType.WorkerCount));
        Assert.Null(list.GetUpgradeByType(UpgradeType.SeedCapacity));
    }
}
