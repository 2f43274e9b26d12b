namespace Fieldstand.Engine.Physics;

/// <summary>
/// One trigger callback waiting for delivery. The registrations taken when it was found let delivery
/// skip it if either collider was switched off (or off and on again) by an earlier callback.
/// </summary>
internal readonly record struct TriggerEvent(TriggerPhase Phase, Collider First, Collider Second, int FirstRegistration, int SecondRegistration);
