using System.Numerics;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// The bone offsets a clip produces at one instant, by bone name. Bones a pose does not name are
/// left to the layers below (or to their bind pose).
/// </summary>
public sealed class AnimationPose
{
    private readonly Dictionary<string, BonePose> _bones = new(StringComparer.Ordinal);

    public int Count => _bones.Count;

    public IReadOnlyDictionary<string, BonePose> Bones => _bones;

    // The concrete map, so the per-frame passes walk it without a boxed enumerator.
    internal Dictionary<string, BonePose> BoneMap => _bones;

    public void Set(string bone, BonePose pose) => _bones[bone] = pose;

    public bool TryGet(string bone, out BonePose pose) => _bones.TryGetValue(bone, out pose);

    /// <summary>The bone's offset, or no offset if this pose does not name it.</summary>
    public BonePose Get(string bone) => _bones.TryGetValue(bone, out var pose) ? pose : BonePose.Identity;

    /// <summary>Turns a bone further by <paramref name="rotation"/> (after what this pose already holds).</summary>
    public void Rotate(string bone, Quaternion rotation)
    {
        var pose = Get(bone);
        _bones[bone] = pose with { Rotation = Quaternion.Normalize(pose.Rotation * rotation) };
    }

    /// <summary>Moves a bone further by <paramref name="offset"/>, in its parent's space.</summary>
    public void Move(string bone, Vector3 offset)
    {
        var pose = Get(bone);
        _bones[bone] = pose with { Position = pose.Position + offset };
    }

    public void Clear() => _bones.Clear();

    internal void CopyFrom(AnimationPose other)
    {
        _bones.Clear();
        foreach (var (bone, pose) in other._bones) _bones[bone] = pose;
    }

    /// <summary>This pose becomes a blend toward <paramref name="to"/>; bones missing on one side count as unmoved.</summary>
    internal void BlendToward(AnimationPose to, float t)
    {
        foreach (var (bone, pose) in to._bones) _bones[bone] = BonePose.Lerp(Get(bone), pose, t);
        foreach (var bone in _bones.Keys.ToArray())
            if (!to._bones.ContainsKey(bone)) _bones[bone] = BonePose.Lerp(_bones[bone], BonePose.Identity, t);
    }

    /// <summary>Lays another layer over this one: each bone it names is blended toward it by weight.</summary>
    internal void Override(AnimationPose layer, float weight)
    {
        foreach (var (bone, pose) in layer._bones) _bones[bone] = BonePose.Lerp(Get(bone), pose, weight);
    }

    /// <summary>Adds another layer's offsets on top of this one, scaled by weight.</summary>
    internal void Additive(AnimationPose layer, float weight)
    {
        foreach (var (bone, pose) in layer._bones) _bones[bone] = BonePose.Add(Get(bone), pose, weight);
    }
}
