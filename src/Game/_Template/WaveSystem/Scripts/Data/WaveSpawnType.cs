namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>How a wave works through its groups: one group after the other, or one enemy of each in turn.</summary>
public enum WaveSpawnType
{
    Ordered = 0,
    Mixed = 1,
}
