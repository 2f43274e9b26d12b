namespace Fieldstand.Game.Content.Art;

/// <summary>How much of a wheat clump is modelled: the full clump near the camera, lighter ones farther off.</summary>
public enum CropDetail
{
    Full,
    Medium,
    /// <summary>Between medium and far: the medium clump's stalks and leaves with three fuller heads.</summary>
    Light,
    Far,
}
