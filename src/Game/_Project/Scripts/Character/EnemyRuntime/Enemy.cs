using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Character.EnemyRuntime;

/// <summary>The enemy a character can target: where it stands and whether it is dead.</summary>
public class Enemy : Component, IEnemy
{
    private bool _isDead;

    public bool IsDead { get => _isDead; set => _isDead = value; }
}
