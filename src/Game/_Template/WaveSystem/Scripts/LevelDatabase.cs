using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>The wave database's entry for one game level (not the player-level table of the farm).</summary>
public struct LevelDatabase
{
    public LevelWaveData waveData;

    public LevelDatabase(LevelWaveData waveData) => this.waveData = waveData;
}
