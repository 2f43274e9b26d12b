/*
 * Runs EnemyManager with a real EnemySpawner through simulated time and checks what spawns, when,
 * and how removals are counted. A test makes its enemy kinds, describes stages and waves, calls
 * WaveFixture.Start and then advances Host; each kind's template notes its name and time in Spawns
 * as it is built. Manager and Spawner are null until Start, so handlers are attached after it,
 * which is early enough because no frame has run yet. RemoveEnemy plays the part of a kill.
 */
using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts;
using Main._Project.Template.WaveSystem.Scripts.Data;
using static Fieldstand.Game.Tests.Waves.WaveFixture;

namespace Fieldstand.Game.Tests.Waves;

public sealed class EnemyManagerTests : GameTestBase
{
    private readonly WaveFixture _waves = new();

    /// <summary>
    /// Twenty frames make a second, so the intervals used here are whole numbers of frames and the
    /// spawn times, rounded to a tenth, come out the same on each run.
    /// </summary>
    public EnemyManagerTests() => Host.FrameStep = 0.05f;

    [Theory]
    [InlineData(WaveSpawnType.Ordered, "grunt,grunt,brute", "0,1,2")]
    [InlineData(WaveSpawnType.Mixed, "grunt,brute,grunt", "0,1,2")]
    public void A_wave_spawns_its_groups_one_interval_apart(WaveSpawnType order, string kinds, string times)
    {
        var grunt = _waves.Kind("grunt");
        var runner = _waves.Kind("runner");
        var brute = _waves.Kind("brute");
        // The runner group is empty and must cost neither a spawn nor an interval. Ordered empties
        // each group in turn, giving grunt, grunt, brute; Mixed takes one from each, giving grunt,
        // brute, grunt.
        _waves.Start(0, Stage(Wave(order, 1f, (2, grunt), (0, runner), (1, brute))));

        Host.RunSeconds(4f);

        Assert.Equal(kinds.Split(','), _waves.Kinds);
        Assert.Equal(times.Split(',').Select(float.Parse), _waves.RelativeTimes);
    }

    [Fact]
    public void Mixed_groups_take_turns_and_skip_the_exhausted_ones()
    {
        var grunt = _waves.Kind("grunt");
        var brute = _waves.Kind("brute");
        // The first round gives grunt and brute; the brutes are then used up, so the remaining two
        // turns both go to grunts.
        _waves.Start(0, Stage(Wave(WaveSpawnType.Mixed, 0.5f, (3, grunt), (1, brute))));
        Host.RunSeconds(3f);
        Assert.Equal(new[] { "grunt", "brute", "grunt", "grunt" }, _waves.Kinds);
    }

    [Fact]
    public void A_pause_stops_the_spawn_wait_but_not_the_start_delay()
    {
        var grunt = _waves.Kind("grunt");
        var wave = Wave(WaveSpawnType.Ordered, 1f, (2, grunt));
        wave.startDelay = 1f;
        _waves.Start(0, Stage(wave));

        // Paused before any frame has run, so the whole one-second start delay passes during the
        // pause and the first grunt still appears at about 1 s.
        _waves.Manager.PauseWave();
        Host.RunSeconds(1.5f);
        Assert.Single(_waves.Spawns); // the start delay ran on while paused

        Host.RunSeconds(1.5f);
        // Resumed at 3 s with the one-second interval still to wait, so the second grunt is due at
        // about 4 s, inside the run that ends at 4.2 s.
        _waves.Manager.ResumeWave();
        Host.RunSeconds(1.2f);
        // Paused for the two seconds after the first spawn: the second comes 2 + 1 seconds later.
        Assert.Equal(new[] { 0f, 3f }, _waves.RelativeTimes);
    }

    [Fact]
    public void Pause_and_resume_signal_only_on_a_change()
    {
        var pauses = 0;
        var resumes = 0;
        _waves.Start(0, Stage());
        _waves.Manager.OnWavePause += () => pauses++;
        _waves.Manager.OnWaveResume += () => resumes++;

        // Resuming a manager that isn't paused must stay silent, as must the second pause below,
        // so four calls give one signal of each kind.
        _waves.Manager.ResumeWave();
        _waves.Manager.PauseWave();
        _waves.Manager.PauseWave();
        _waves.Manager.ResumeWave();

        Assert.Equal((1, 1), (pauses, resumes));
    }

    [Fact]
    public void A_wave_that_needs_a_clear_field_holds_the_next_one_until_the_list_is_empty()
    {
        var grunt = _waves.Kind("grunt");
        var runner = _waves.Kind("runner");
        var first = Wave(WaveSpawnType.Ordered, 0.1f, (2, grunt));
        first.clearEnemiesToProceed = true;
        _waves.Start(0, Stage(first, Wave(WaveSpawnType.Ordered, 0.1f, (1, runner))));

        // Two grunts a tenth of a second apart are out long before 3 s, so only the uncleared
        // field can be holding the runner back.
        Host.RunSeconds(3f);
        Assert.DoesNotContain("runner", _waves.Kinds);

        // Loops over a copy, because RemoveEnemy takes entries out of SpawnedEnemies and changing
        // a list during its own foreach throws.
        foreach (var enemy in _waves.Spawner.SpawnedEnemies.ToList()) _waves.Manager.RemoveEnemy(enemy);
        Host.RunSeconds(0.5f);
        Assert.Contains("runner", _waves.Kinds);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_boss_ends_the_stage_counts_the_others_and_stops_the_waves(int stage, bool stageDefeat)
    {
        var grunt = _waves.Kind("grunt");
        var boss = _waves.Kind("boss", EnemyType.Boss, coins: 7);
        // Three equal stages, so index 0 has a stage after it and ends in a stage defeat, while
        // index 2 is the last and ends the level. In each, the boss is the fifth of eight spawns,
        // at list index 4.
        var stages = Enumerable.Range(0, 3).Select(_ => Stage(Wave(WaveSpawnType.Ordered, 0.1f, (4, grunt), (1, boss), (3, grunt)))).ToArray();
        var (stageDefeats, levelDefeats) = (0, 0);
        _waves.Start(stage, stages);
        _waves.Manager.OnStageDefeat += () => stageDefeats++;
        _waves.Manager.OnLevelDefeat += () => levelDefeats++;

        Host.RunUntil(() => _waves.Spawner.SpawnedEnemies.Count == 5, 200);
        var others = _waves.Spawner.SpawnedEnemies.Take(4).Cast<EnemyTest>().ToList();
        _waves.Manager.RemoveEnemy(_waves.Spawner.SpawnedEnemies[4]);
        Host.RunSeconds(2f);

        Assert.Equal(stageDefeat ? (1, 0) : (0, 1), (stageDefeats, levelDefeats));
        Assert.Equal(4, Logs.Lines.Count(l => l.Message == "Stage Completed"));
        Assert.Equal(5, _waves.Spawns.Count); // the three grunts after the boss never come
        Assert.Equal(62.5f, _waves.Manager.StageClearedPercentage); // 5 of the stage's 8
        // Only the boss pays here: the grunts were made with the default of 0 coins.
        Assert.Equal(7f, _waves.Manager.EarnedCoin);

        // The survivors are still the spawner's to clear, and removing one later counts nothing more.
        _waves.Manager.RemoveEnemy(others[0]);
        Assert.Equal(62.5f, _waves.Manager.StageClearedPercentage);
        _waves.Spawner.ClearEnemies();
        // Skips the first survivor, which RemoveEnemy has already taken from the spawner, and
        // checks the three that ClearEnemies had to handle.
        Assert.All(others.Skip(1), e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Removing_an_enemy_twice_counts_it_once_and_the_percentages_follow_the_stage_total()
    {
        var grunt = _waves.Kind("grunt", coins: 3);
        // Two stages of four make eight in the level, so one removal is 1/4 or 25% of the stage
        // and 1/8 or 12.5% of the level.
        _waves.Start(0, Stage(Wave(WaveSpawnType.Ordered, 0.1f, (4, grunt))), Stage(Wave(WaveSpawnType.Ordered, 0.1f, (4, grunt))));
        Assert.Equal(0f, _waves.Manager.StageClearedPercentage);

        Host.RunUntil(() => _waves.Spawner.SpawnedEnemies.Count == 4, 200);
        var enemy = _waves.Spawner.SpawnedEnemies[0];
        _waves.Manager.RemoveEnemy(enemy);
        // The same reference again, now no longer in the list: a second count would show as 50%,
        // 25% and 6 coins.
        _waves.Manager.RemoveEnemy(enemy);

        Assert.Equal(25f, _waves.Manager.StageClearedPercentage);
        Assert.Equal(12.5f, _waves.Manager.LevelClearedPercentage);
        Assert.Equal(3f, _waves.Manager.EarnedCoin);
    }

    [Fact]
    public void Each_spawned_enemy_carries_its_groups_data()
    {
        var grunt = _waves.Kind("grunt");
        _waves.Start(0, Stage(Wave(WaveSpawnType.Ordered, 0.1f, (2, grunt))));
        Host.RunSeconds(1f);
        Assert.All(_waves.Spawner.SpawnedEnemies, e => Assert.Same(grunt, e.Data));
    }

    [Fact]
    public void Enemies_spawn_on_the_ring_around_the_player()
    {
        var grunt = _waves.Kind("grunt");
        _waves.Start(0, Stage(Wave(WaveSpawnType.Ordered, 0.05f, (20, grunt))));
        Host.RunSeconds(2f);
        // The player stands at the origin, so the length without height is the distance from the
        // player. The ring runs from 15 to 20, with a thousandth allowed for float rounding.
        Assert.All(_waves.Spawner.SpawnedEnemies, e => Assert.InRange(Flat(e.Transform.Position).Length(), 15f - 1e-3f, 20f + 1e-3f));
    }

    [Fact]
    public void A_crowded_ring_skips_the_spawn_with_a_warning_instead_of_hanging()
    {
        var wall = new SceneObject("Crowd") { Layer = 9 };
        // Sixty units wide around the origin, the box reaches 30 each way and covers the whole
        // ring out to 20. Layer 9 is the one the fixture puts in the spawner's enemyLayer mask, so
        // each spot tried counts as taken.
        wall.AddComponent<BoxCollider>().Size = new Vector3(60, 4, 60);
        wall.Spawn();
        Host.Step();

        var grunt = _waves.Kind("grunt");
        _waves.Start(0, Stage(Wave(WaveSpawnType.Ordered, 0.1f, (2, grunt))));
        Host.RunSeconds(1f);

        Assert.Empty(_waves.Spawns);
        // One warning per grunt: giving up on the first spot doesn't end the wave, and the second
        // is tried in its turn.
        Assert.Equal(2, Logs.Lines.Count(l => l.Message.Contains($"after {EnemySpawner.MaxSpotAttempts} tries")));
    }

    [Fact]
    public void The_players_death_stops_the_stage_clears_the_field_and_resets_the_stage()
    {
        var grunt = _waves.Kind("grunt");
        // Starts at stage 1 so the reset to 0 can be seen. Stage 0 has no waves, so it can add
        // nothing to the spawn count compared at the end.
        _waves.Start(1, Stage(), Stage(Wave(WaveSpawnType.Ordered, 0.5f, (6, grunt))));
        // At half-second intervals only about three of the six grunts are out by now; the rest
        // would come during the next 3 s if the wave weren't stopped.
        Host.RunSeconds(1.2f);
        var alive = _waves.Spawner.SpawnedEnemies.ToList();

        _waves.Manager.PlayerDied();
        Host.RunSeconds(3f);

        Assert.Equal(0, _waves.GameData.currentStageIndex);
        Assert.Empty(_waves.Spawner.SpawnedEnemies);
        Assert.All(alive, e => Assert.False(e.Transform.SceneObject.ActiveSelf));
        Assert.Equal(alive.Count, _waves.Spawns.Count);
    }

    [Fact]
    public void A_saved_level_and_stage_past_the_tables_resume_at_the_last_ones_and_say_so_once_each()
    {
        var grunt = _waves.Kind("grunt");
        var brute = _waves.Kind("brute");
        // The fixture builds a single level, so index 4 falls back to 0; stage 9 of two falls back
        // to 1, whose only enemy is the brute.
        _waves.GameData.currentLevelIndex = 4;
        _waves.Start(9, Stage(Wave(WaveSpawnType.Ordered, 0.5f, (1, grunt))), Stage(Wave(WaveSpawnType.Ordered, 0.5f, (1, brute))));
        Host.RunSeconds(1f);

        Assert.Equal((0, 1), (_waves.GameData.currentLevelIndex, _waves.GameData.currentStageIndex));
        Assert.Equal(["brute"], _waves.Kinds);
        Assert.Single(Logs.Lines, l => l.Message.StartsWith("Saved level index 4"));
        Assert.Single(Logs.Lines, l => l.Message.StartsWith("Saved stage index 9"));
    }

    [Fact]
    public void With_no_enemies_in_the_stage_the_percentages_read_zero_even_after_a_removal()
    {
        _waves.Start(0, Stage());
        var stray = new SceneObject("Stray").AddComponent<EnemyTest>();
        stray.Data = new EnemyData();
        // Put in the list by hand, so the manager has an enemy to remove although the stage total
        // is 0. Dividing by that total in floats would give infinity or NaN instead of 0.
        _waves.Spawner.SpawnedEnemies.Add(stray);

        _waves.Manager.RemoveEnemy(stray);

        Assert.Equal((0f, 0f), (_waves.Manager.StageClearedPercentage, _waves.Manager.LevelClearedPercentage));
    }

    [Fact]
    public void An_enemy_template_without_a_controller_leaves_nothing_on_the_field()
    {
        // Built without WaveFixture.Kind, which would add the EnemyTest component; this template
        // yields a bare object, and the spawner has to discard it rather than leave it among the
        // world's roots.
        var husk = new EnemyData { prefab = new Template("husk", () => new SceneObject("husk")) };
        _waves.Start(0, Stage(Wave(WaveSpawnType.Ordered, 0.1f, (2, husk))));
        Host.RunSeconds(1f);

        Assert.Empty(_waves.Spawner.SpawnedEnemies);
        Assert.DoesNotContain(World.AllRoots(), r => r.Name == "husk");
        Assert.Equal(2, Logs.Lines.Count(l => l.Message.Contains("has no enemy controller")));
    }
}
