using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Character.Gun;

/// <summary>
/// A gun a fighting character holds: it ties the character's hand rigs to the gun's hand holders.
/// </summary>
public abstract class BaseGunBehavior : Component
{
    internal AnimationClip? characterShootAnimation;
    internal Transform? leftHandHolder;
    internal Transform? rightHandHolder;
    protected internal Transform? shootPoint;
    private Transform? _leftHandRigController;
    private Transform? _rightHandRigController;
    private ICharacter? _character;

    public ICharacter? Character => _character;

    public virtual void InitialiseCharacter(BaseCharacterGraphics characterGraphics, ICharacter character)
    {
        _leftHandRigController = characterGraphics.LeftHandRig?.Target;
        _rightHandRigController = characterGraphics.RightHandRig?.Target;
        _character = character;
    }

    /// <summary>Puts the hand rig targets on the gun's holders.</summary>
    public void UpdateHandRig()
    {
        Follow(_leftHandRigController, leftHandHolder);
        Follow(_rightHandRigController, rightHandHolder);
    }

    private static void Follow(Transform? rig, Transform? holder)
    {
        if (rig is null || holder is null) return;
        rig.Position = holder.Position;
        rig.Rotation = holder.Rotation;
    }
}
