using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>A spawned enemy as the wave template drives it.</summary>
public interface IEnemyController
{
    Transform Transform { get; }

    EnemyData? Data { get; }

    void Initialize(EnemyData data);

    /// <summary>The stage ended while this enemy was alive.</summary>
    void StageCompleted();
}
