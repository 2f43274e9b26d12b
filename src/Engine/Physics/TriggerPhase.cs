namespace Fieldstand.Engine.Physics;

/// <summary>Which trigger callback a contact change delivers.</summary>
public enum TriggerPhase { Enter, Stay, Exit }
