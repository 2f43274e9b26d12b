using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Character.Runtime;

/// <summary>Hears which enemy is now the closest one, or that none is left (null).</summary>
public interface IEnemyDetector
{
    void OnEnemyDetected(IEnemy? detectedEnemyInfo);
}
