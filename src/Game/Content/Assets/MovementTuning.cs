using _Project.Scripts.Character.Runtime;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// How the farmer and the tractor handle. Top speeds are not here: the speed upgrades write them at start.
/// The farmer turns and gets going quickly; the tractor is heavier and swings round more slowly.
/// </summary>
public static class MovementTuning
{
    public static MovementSettings Farmer() => new() { RotationSpeed = 14f, Acceleration = 24f };

    public static MovementSettings Tractor() => new() { RotationSpeed = 6f, Acceleration = 7f };

    /// <summary>Free steering (drive where the stick points) suits a touch joystick better than car steering.</summary>
    public const bool TractorSteersLikeACar = false;

    /// <summary>Degrees per second of the vacuum's drum.</summary>
    public const float VacuumSpin = 540f;
}
