using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Scenes;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// What a carried stack keeps on one particle of its spring chain: whether the slot is free, the item on
/// it and that item's kind. The slot reads the bone and parent from the particle and writes its rest height.
/// </summary>
public sealed class StackSlot
{
    public bool isEmpty = true;

    /// <summary>The item on this slot; stale once the slot is empty again.</summary>
    public Transform? childElement;

    public ElementData ElementData = ElementData.CreateInstance(1f);

    public StackSlot(SpringParticle particle)
    {
        Particle = particle;
        particle.Payload = this;
    }

    public SpringParticle Particle { get; }

    public Transform Bone => Particle.Bone ?? throw new InvalidOperationException("A stack slot needs a bone; the chain's trailing points are not slots.");

    public int ParentIndex => Particle.ParentIndex;

    public Vector3 RestLocalPosition
    {
        get => Particle.RestLocalPosition;
        set => Particle.RestLocalPosition = value;
    }
}
