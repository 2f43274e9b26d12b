namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>The wave levels, indexed by level number.</summary>
public class WaveDatabase
{
    public LevelDatabase[] levelDatabases = Array.Empty<LevelDatabase>();

    /// <summary>The entry at <paramref name="index"/>; the index must be valid.</summary>
    public LevelDatabase GetLevelDatabase(int index) => levelDatabases[index];
}
