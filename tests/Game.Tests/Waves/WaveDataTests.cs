/*
 * Checks how enemy totals and stage completion follow from the wave data alone, without a world or
 * frames. The fixture's static Wave and Stage helpers build the data, and the totals are read
 * through EnemyCount on a stage or level.
 */
using Main._Project.Template.WaveSystem.Scripts.Data;
using static Fieldstand.Game.Tests.Waves.WaveFixture;

namespace Fieldstand.Game.Tests.Waves;

public sealed class WaveDataTests
{
    /// <summary>
    /// Shared by the tests because the totals depend on group counts, not on the kind.
    /// </summary>
    private static readonly EnemyData Grunt = new();

    [Fact]
    public void Stage_and_level_totals_sum_their_groups()
    {
        var stage = Stage(Wave(WaveSpawnType.Ordered, 1, (3, Grunt), (2, Grunt)), Wave(WaveSpawnType.Mixed, 1, (5, Grunt)));
        // The second stage has no waves and must add zero.
        var level = new LevelWaveData { stageWaves = new[] { stage, Stage() } };

        Assert.Equal(10, stage.EnemyCount);
        Assert.Equal(10, level.EnemyCount);
    }

    [Fact]
    public void The_level_total_counts_the_waves_not_the_stages_stale_caches()
    {
        var stage = Stage(Wave(WaveSpawnType.Ordered, 1, (3, Grunt)));
        // A level that summed the stages' cached counts would read 99 here, not 3.
        stage.enemyCount = 99;
        Assert.Equal(3, new LevelWaveData { stageWaves = new[] { stage } }.EnemyCount);
    }

    [Fact]
    public void A_zero_total_is_counted_again_on_every_read()
    {
        var stage = Stage();
        Assert.Equal(0, stage.EnemyCount);
        // Had the first read stored its zero as final, these four would be missed.
        stage.waves = new[] { Wave(WaveSpawnType.Ordered, 1, (4, Grunt)) };
        Assert.Equal(4, stage.EnemyCount);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Stages_are_completed_once_the_index_passes_the_last(int stage, bool completed)
    {
        // Three stages have indexes 0 to 2, so 2 is still in play and 3 is the first completed
        // value.
        var level = new LevelWaveData { stageWaves = new[] { Stage(), Stage(), Stage() } };
        Assert.Equal(completed, level.IsCompletedStages(stage));
    }
}
