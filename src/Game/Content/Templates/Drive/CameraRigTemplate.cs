/*
 * Builds a rig object with one child camera per view and hands them to a CameraManager as entries
 * keyed by CameraType. Each camera follows and looks at the same target, so the views differ only
 * in target, offset and starting priority. The tutorial camera starts out on the player. The brain
 * taken from the world gets the default blend here and is passed to the manager as well.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The four virtual cameras the camera manager switches between: behind and above the
/// farmer, higher over the tractor, close on the refill station, and a free one for tutorial looks.
/// </summary>
internal static class CameraRigTemplate
{
    public static readonly Vector3 PlayerOffset = new(0f, 16f, -13f);
    /// <summary>
    /// As high as the farmer's view but 1.5 nearer, so it looks down more steeply: aiming 0.8 above
    /// the target, it drops 15.2 over 11.5, about 53 degrees against about 49.
    /// </summary>
    public static readonly Vector3 TractorOffset = new(0f, 16f, -11.5f);
    public static readonly Vector3 RefillOffset = new(0f, 10f, -10f);
    public static readonly Vector3 TutorialOffset = new(0f, 15f, -10f);

    public static CameraManager Build(World world, Transform player, Transform tractor, Transform refillArea)
    {
        var rig = new SceneObject("CameraRig");
        var brain = world.GetService<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0.6f);

        var entries = new List<CameraManager.CameraEntry>
        {
            Entry(rig, CameraType.Player, player, PlayerOffset, 10),
            Entry(rig, CameraType.Tutorial, player, TutorialOffset, 0),
            Entry(rig, CameraType.Tractor, tractor, TractorOffset, 0),
            Entry(rig, CameraType.Refiller, refillArea, RefillOffset, 0),
        };
        return rig.AddComponent(new CameraManager { cameraBrain = brain, cameraEntries = entries });
    }

    private static CameraManager.CameraEntry Entry(SceneObject rig, CameraType type, Transform target, Vector3 offset, int priority)
    {
        var o = new SceneObject(type + "Camera");
        o.Transform.SetParent(rig.Transform, keepWorldPose: false);
        var camera = o.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Follow = target;
        camera.FollowOffset = offset;
        camera.LookAt = target;
        camera.LookAtOffset = new Vector3(0f, 0.8f, 0f);
        camera.FieldOfView = 55f;
        return new CameraManager.CameraEntry { cameraType = type, virtualCamera = camera };
    }
}
