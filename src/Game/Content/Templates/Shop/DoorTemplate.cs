using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// A glass double door in a wall opening along x: two leaves hinged at the frame, and a trigger
/// reaching out on both sides so the leaves are open before the farmer gets there.
/// </summary>
internal static class DoorTemplate
{
    public const float Opening = 3.2f;
    public const float Height = 2.2f;
    public static readonly Vector3 TriggerSize = new(Opening, 2f, 4f);

    public static Door Build(string name, SceneObject parent, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        o.Transform.LocalRotation = Fieldstand.Engine.Mathematics.QuaternionX.Euler(0f, yaw, 0f);
        var half = Opening / 2f;
        foreach (var side in new[] { -1f, 1f })
            Box("Post", o, new Vector3(0.16f, Height, 0.2f), S.DoorFrame, new Vector3(side * (half + 0.08f), Height / 2f, 0f));
        Box("Lintel", o, new Vector3(Opening + 0.32f, 0.16f, 0.2f), S.DoorFrame, new Vector3(0f, Height + 0.08f, 0f));

        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = TriggerSize;
        box.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
        return o.AddComponent(new Door { leftDoor = Leaf("LeftDoor", o, -half, +1f), rightDoor = Leaf("RightDoor", o, half, -1f) });
    }

    // A leaf hangs from its post and reaches to the middle of the opening.
    private static Transform Leaf(string name, SceneObject door, float hingeX, float inward)
    {
        var pivot = Node(name, door, new Vector3(hingeX, 0f, 0f));
        var width = Opening / 2f - 0.04f;
        Box("Frame", pivot, new Vector3(width, 1.9f, 0.06f), S.DoorFrame, new Vector3(inward * width / 2f, 1.0f, 0f));
        Box("Glass", pivot, new Vector3(width - 0.16f, 1.6f, 0.07f), S.Door, new Vector3(inward * width / 2f, 1.05f, 0f));
        Box("Handle", pivot, new Vector3(0.05f, 0.3f, 0.12f), S.Till, new Vector3(inward * (width - 0.15f), 1.0f, 0f));
        return pivot.Transform;
    }
}
