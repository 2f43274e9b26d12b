namespace _Project.Scripts.Character.Gun;

/// <summary>A plain gun: everything it does comes from the base.</summary>
public class BasicGun : BaseGunBehavior
{
}
