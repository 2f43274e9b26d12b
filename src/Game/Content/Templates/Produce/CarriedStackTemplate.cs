using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A carried stack on a character: the bone creator builds the chain under the stack root, the spring
/// chain sways it, and the stack puts items on its slots. The root sits where the carrier's hands are.
/// </summary>
internal static class CarriedStackTemplate
{
    public static readonly Template Bone = new("StackBone", () => new SceneObject("StackBone"));

    public static StackController Build(SceneObject carrier, Vector3 handsPosition, List<ElementData> kinds, float boneHeight)
    {
        var root = new SceneObject("Stack");
        root.Transform.SetParent(carrier.Transform, keepWorldPose: false);
        root.Transform.LocalPosition = handsPosition;
        root.AddComponent(new BoneCreator { bonePrefab = Bone, height = boneHeight, count = GoodsKinds.StackBones });
        root.AddComponent(new SpringBoneChain { Stiffness = GoodsKinds.StackStiffness, Damping = GoodsKinds.StackDamping, MaxLeanDegrees = GoodsKinds.StackMaxLean });
        return root.AddComponent(new StackController { elementDatas = kinds });
    }
}
