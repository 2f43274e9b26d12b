/*
 * Blends the layers' poses into one set of offsets and writes it onto scene transforms, relative
 * to the local pose each bone had when it was found. ApplyPose samples the layers in order into
 * _finalPose, then resolves each bone name through TryBind, which caches the transform together
 * with its bind pose. Names written are remembered in _posedBones, so ApplyPose can return a bone
 * to bind once no layer poses it, and Rebind can do the same for all of them before the caches are
 * emptied.
 */
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>How an animator finds its bones and writes poses onto them.</summary>
public sealed partial class Animator
{
    private readonly Dictionary<string, (Transform Bone, BonePose Bind)> _bones = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already searched for without success, so a missing bone does not cost a walk of the
    /// hierarchy every frame. A transform added later under such a name is found only after Rebind.
    /// </summary>
    private readonly HashSet<string> _missingBones = new(StringComparer.Ordinal);
    private readonly HashSet<string> _posedBones = new(StringComparer.Ordinal);
    private readonly AnimationPose _finalPose = new();

    /// <summary>
    /// Forgets the bones found so far and finds them again on the next frame, taking their pose at
    /// that moment as the new bind pose (after building or replacing parts of the character).
    /// </summary>
    public void Rebind()
    {
        // Must run before the caches are cleared: it needs the stored bind poses, and without it
        // the next search would capture an animated pose as the new bind.
        ResetBonesToBind();
        _bones.Clear();
        _missingBones.Clear();
    }

    /// <summary>The bone this animator drives under <paramref name="name"/>, if there is one.</summary>
    public Transform? FindBone(string name) => TryBind(name, out var bone) ? bone.Bone : null;

    private void ApplyPose(RuntimeAnimatorController controller)
    {
        _finalPose.Clear();
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            layer.Sample(controller);
            // The base layer is copied whole whatever its Weight says; later layers at zero weight
            // or below are sampled but not blended.
            if (i == 0) _finalPose.CopyFrom(layer.Pose);
            else if (layer.Weight <= 0f) continue;
            else if (layer.Definition.Blending == AnimatorLayerBlending.Additive) _finalPose.Additive(layer.Pose, layer.Weight);
            else _finalPose.Override(layer.Pose, layer.Weight);
        }

        foreach (var (name, pose) in _finalPose.BoneMap)
        {
            if (!TryBind(name, out var bone)) continue;
            Write(bone.Bone, bone.Bind, pose);
            _posedBones.Add(name);
        }
        // A bone no layer poses any more goes back to how it was found.
        if (HasStaleBones())
        {
            foreach (var name in _posedBones.ToArray())
            {
                if (_finalPose.Bones.ContainsKey(name)) continue;
                if (_bones.TryGetValue(name, out var bone)) Write(bone.Bone, bone.Bind, BonePose.Identity);
                _posedBones.Remove(name);
            }
        }
    }

    private bool HasStaleBones()
    {
        foreach (var name in _posedBones) if (!_finalPose.BoneMap.ContainsKey(name)) return true;
        return false;
    }

    private static void Write(Transform bone, BonePose bind, BonePose pose)
    {
        // Starts from the bind pose, not the current one, so repeated writes do not add up: bind
        // height 1 with offset 0.5 gives 1.5 every frame.
        bone.SetLocalPositionAndRotation(bind.Position + pose.Position, bind.Rotation * pose.Rotation);
        var scale = bind.Scale * pose.Scale;
        if (bone.LocalScale != scale) bone.LocalScale = scale;
    }

    private void ResetBonesToBind()
    {
        foreach (var name in _posedBones)
            if (_bones.TryGetValue(name, out var bone) && bone.Bone.SceneObject.IsAlive) Write(bone.Bone, bone.Bind, BonePose.Identity);
        _posedBones.Clear();
    }

    private bool TryBind(string name, out (Transform Bone, BonePose Bind) bone)
    {
        if (_bones.TryGetValue(name, out bone))
        {
            if (bone.Bone.SceneObject.IsAlive) return true;
            // The cached object is gone, so the search below may find a replacement of the same
            // name, whose present pose becomes the bind.
            _bones.Remove(name);
        }
        if (_missingBones.Contains(name) || SceneObject is null) return false;
        var found = FindDescendant(Transform, name);
        if (found is null)
        {
            _missingBones.Add(name);
            return false;
        }
        bone = (found, new BonePose(found.LocalPosition, found.LocalRotation, found.LocalScale));
        _bones[name] = bone;
        return true;
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        // Direct children are checked before any deeper search, so a nearer namesake wins over one
        // nested under a sibling.
        foreach (var child in parent.Children)
            if (child.SceneObject.Name == name && child.SceneObject.IsAlive) return child;
        foreach (var child in parent.Children)
            if (FindDescendant(child, name) is { } deeper) return deeper;
        return null;
    }
}
