namespace Fieldstand.Engine.Animation.Procedural;

/// <summary>
/// Bone names the character clips drive. A blocky character names its parts so: each limb is a
/// child object placed at its joint (shoulder, hip, neck) with the visible block hanging below or
/// above it, so a rotation swings the limb about the joint. Any bone can be missing.
/// </summary>
public static class BlockyBones
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
}
