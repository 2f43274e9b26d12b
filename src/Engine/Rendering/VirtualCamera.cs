using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A candidate view for the main camera. The live virtual camera with the highest
/// <see cref="Priority"/> drives the main camera (see <see cref="CameraBrain"/>). With a
/// <see cref="Follow"/> target it stands at the target's position plus <see cref="FollowOffset"/>
/// (world axes); with a <see cref="LookAt"/> target it turns toward that target plus
/// <see cref="LookAtOffset"/>; otherwise its own transform gives position and rotation.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 LookAtOffset { get; set; }
    public float FieldOfView { get; set; } = 60f;

    /// <summary>How the view blends in when this camera goes live; null uses the brain's default.</summary>
    public CameraBlend? BlendIn { get; set; }

    /// <summary>True while this is the brain's chosen camera.</summary>
    public bool IsLive => SceneObject.World is { } w && w.GetService<CameraBrain>().ActiveCamera == this;

    /// <summary>The view this camera asks for now, with its targets where they are now.</summary>
    public CameraPose Pose
    {
        get
        {
            var position = Follow is not null && Follow.SceneObject.IsAlive ? Follow.Position + FollowOffset : Transform.Position;
            var rotation = Transform.Rotation;
            if (LookAt is not null && LookAt.SceneObject.IsAlive)
            {
                var direction = LookAt.Position + LookAtOffset - position;
                if (direction.LengthSquared() > 1e-10f) rotation = QuaternionX.LookRotation(direction, Vector3.UnitY);
            }
            return new CameraPose(position, rotation, FieldOfView);
        }
    }

    protected override void OnEnable()
    {
        if (SceneObject.World is not { } world) return;
        RenderQueue.Of(world);
        world.GetService<CameraBrain>().Add(this);
    }

    protected override void OnDisable() => SceneObject.World?.GetService<CameraBrain>().Remove(this);
}
