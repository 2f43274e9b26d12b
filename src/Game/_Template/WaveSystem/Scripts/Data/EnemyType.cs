namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>What kind of enemy a data asset describes; removing a boss ends its stage.</summary>
public enum EnemyType
{
    Enemy = 0,
    Boss = 1,
}
