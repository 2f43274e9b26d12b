using Fieldstand.Engine.Scenes;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>An enemy as the characters and the wave template see it: where it stands and whether it is dead.</summary>
public interface IEnemy
{
    Transform Transform { get; }

    bool IsDead { get; set; }
}
