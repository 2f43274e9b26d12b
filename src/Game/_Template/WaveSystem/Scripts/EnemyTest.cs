using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>The simplest enemy: it keeps the data it was given and logs the end of its stage.</summary>
public class EnemyTest : Component, IEnemyController
{
    public EnemyData? Data { get; set; }

    public void Initialize(EnemyData data) => Data = data;

    public void StageCompleted() => Log.Info("Stage Completed");
}
