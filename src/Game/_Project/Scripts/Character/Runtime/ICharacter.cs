using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Character.Runtime;

/// <summary>A character the graphics animate: the player or the tractor. Its target enemy is null when it has none.</summary>
public interface ICharacter
{
    IEnemy? TargetEnemy { get; }
}
