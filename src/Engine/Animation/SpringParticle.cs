using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// One point of a <see cref="SpringBoneChain"/>. Particle 0 is the chain's root and follows it
/// rigidly; every other particle is pulled toward <see cref="RestLocalPosition"/> in its parent
/// particle's frame and lags behind when the chain moves. <see cref="Payload"/> belongs to
/// whoever rides on the chain (a carried stack keeps its slot record there); the chain never reads it.
/// </summary>
public sealed class SpringParticle
{
    internal SpringParticle(int index, int parentIndex, Transform? bone, Vector3 restLocalPosition)
    {
        Index = index;
        ParentIndex = parentIndex;
        Bone = bone;
        RestLocalPosition = restLocalPosition;
    }

    public int Index { get; }

    /// <summary>The particle below this one; -1 for the root.</summary>
    public int ParentIndex { get; }

    /// <summary>The transform this particle moves, or null for a virtual point.</summary>
    public Transform? Bone { get; }

    /// <summary>Where this particle rests relative to its parent particle; may be changed at any time.</summary>
    public Vector3 RestLocalPosition { get; set; }

    /// <summary>World position, simulated.</summary>
    public Vector3 Position { get; set; }

    /// <summary>World rotation: the parent's, turned so the rest offset points at this particle.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Multiplies the chain's damping for this particle (heavier drag settles it faster).</summary>
    public float Drag { get; set; } = 1f;

    public object? Payload { get; set; }

    internal Vector3 PreviousPosition;
    internal Vector3 PreviousRest;

    public override string ToString() => $"Particle {Index} ({Bone?.SceneObject.Name ?? "virtual"})";
}
