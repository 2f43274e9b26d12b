namespace Fieldstand.Game.Content.Art;

/// <summary>How much of a wheat clump is modelled: the full clump near the camera, lighter ones farther off.</summary>
public enum CropDetail
{
    Full,
    Medium,
    Far,
}
