using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>Ties a field's configuration to its gate, so the gate can name the field it opens.</summary>
public class Field : Component
{
    internal FieldConfigSO fieldConfig = null!;
    internal FieldEntrance fieldEntrance = null!;

    protected override void Awake() => fieldEntrance.Initialize(fieldConfig);
}
