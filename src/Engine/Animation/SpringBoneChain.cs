using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// A column of particles standing on this object that sways behind it as it moves and settles
/// back to rest, straight along its up axis. The particles are this object (particle 0) and its
/// chain of first children, or, when it has none, <see cref="VirtualCount"/> points
/// <see cref="Spacing"/> apart. The chain is built at start (or by <see cref="Build"/>), then
/// stepped after each frame's steps with the frame time, in small sub-steps so that a long frame
/// neither blows it up nor flings it (past <see cref="MaxSubSteps"/> sub-steps the rest of a stall is dropped).
/// Each particle is pulled toward its rest offset in its parent's frame (<see cref="Stiffness"/>),
/// loses speed relative to that rest point (<see cref="Damping"/> times its own drag), falls (<see cref="Gravity"/>) and keeps
/// its distance to its parent. A jump of the root beyond <see cref="TeleportDistance"/> snaps the chain to rest.
/// </summary>
public sealed class SpringBoneChain : Component
{
    private readonly List<SpringParticle> _particles = new();
    private Vector3 _lastRootPosition;
    private Quaternion _lastRootRotation = Quaternion.Identity;

    /// <summary>Pull toward rest, per second squared per metre of displacement.</summary>
    public float Stiffness { get; set; } = 400f;

    /// <summary>Share of speed lost per second.</summary>
    public float Damping { get; set; } = 20f;

    public Vector3 Gravity { get; set; } = Vector3.Zero;

    /// <summary>Longest sub-step, in seconds.</summary>
    public float MaxSubStep { get; set; } = 1f / 120f;

    public int MaxSubSteps { get; set; } = 16;

    /// <summary>A root that jumps farther than this in one frame was teleported: the chain snaps to rest instead of whipping.</summary>
    public float TeleportDistance { get; set; } = 5f;

    /// <summary>
    /// Furthest any link may lean away from the root's own up direction, in degrees (180: no limit). A
    /// chain bends link upon link, so without a limit a tall column can fold over; with one, the whole
    /// column leans at most this far however hard it is swung.
    /// </summary>
    public float MaxLeanDegrees { get; set; } = 180f;

    /// <summary>Points to make when this object has no child bones.</summary>
    public int VirtualCount { get; set; } = 10;

    /// <summary>Rest distance between virtual points.</summary>
    public float Spacing { get; set; } = 0.5f;

    /// <summary>The particles, root first; the same list object for the chain's whole life (empty until built).</summary>
    public ListView<SpringParticle> Particles => new(_particles);

    public bool IsBuilt { get; private set; }

    /// <summary>(Re)collects the particles from the current children and puts them at rest.</summary>
    public void Build()
    {
        _particles.Clear();
        _particles.Add(new SpringParticle(0, -1, Transform, Vector3.Zero));
        var bone = Transform;
        while (bone.ChildCount > 0)
        {
            bone = bone.GetChild(0);
            _particles.Add(new SpringParticle(_particles.Count, _particles.Count - 1, bone, bone.LocalPosition));
        }
        if (_particles.Count == 1)
            for (var i = 0; i < VirtualCount; i++)
                _particles.Add(new SpringParticle(_particles.Count, _particles.Count - 1, null, new Vector3(0f, Spacing, 0f)));
        IsBuilt = true;
        ResetToRest();
    }

    /// <summary>Snaps every particle to rest under the root, as after a teleport.</summary>
    public void ResetToRest()
    {
        if (!IsBuilt) return;
        _lastRootPosition = Transform.Position;
        _lastRootRotation = Transform.Rotation;
        PlaceRoot(_lastRootPosition, _lastRootRotation);
        for (var i = 1; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var parent = _particles[p.ParentIndex];
            p.Position = p.PreviousPosition = p.PreviousRest = RestPoint(p, parent);
            p.Rotation = parent.Rotation;
        }
        WriteBones();
    }

    /// <summary>Steps the chain by <paramref name="deltaTime"/> seconds; the engine does this after every frame's steps.</summary>
    public void Simulate(float deltaTime)
    {
        if (!IsBuilt) Build();
        var rootPosition = Transform.Position;
        var rootRotation = Transform.Rotation;
        if (Vector3.Distance(rootPosition, _lastRootPosition) > TeleportDistance)
        {
            ResetToRest();
            return;
        }
        if (deltaTime > 0f && MaxSubStep > 0f)
        {
            var steps = Math.Clamp((int)MathF.Ceiling(deltaTime / MaxSubStep - 1e-4f), 1, Math.Max(1, MaxSubSteps));
            var h = Math.Min(deltaTime / steps, MaxSubStep);
            for (var s = 1; s <= steps; s++)
            {
                // The root moves smoothly through the frame, so a fast move is not one jolt.
                var t = s / (float)steps;
                PlaceRoot(Vector3.Lerp(_lastRootPosition, rootPosition, t), Quaternion.Slerp(_lastRootRotation, rootRotation, t));
                SubStep(h);
            }
        }
        _lastRootPosition = rootPosition;
        _lastRootRotation = rootRotation;
        PlaceRoot(rootPosition, rootRotation);
        WriteBones();
    }

    protected override void Start()
    {
        if (!IsBuilt) Build();
    }

    protected override void LateUpdate()
    {
        if (SceneObject.World is { } world) Simulate(world.Clock.FrameDeltaTime);
    }

    private void SubStep(float h)
    {
        // Verlet keeps the pull stable only while stiffness × h² stays well below 1.
        var pull = Math.Min(Stiffness * h * h, 0.8f);
        var fall = Gravity * (h * h);
        for (var i = 1; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var parent = _particles[p.ParentIndex];
            var keep = Math.Max(0f, 1f - Damping * p.Drag * h);
            // Damping acts on motion relative to where the particle should be, so a steady walk
            // carries the column upright and only starts, stops and turns make it sway.
            var rest = RestPoint(p, parent);
            var restMotion = rest - p.PreviousRest;
            p.PreviousRest = rest;
            var velocity = restMotion + (p.Position - p.PreviousPosition - restMotion) * keep;
            p.PreviousPosition = p.Position;
            var next = p.Position + velocity + (rest - p.Position) * pull + fall;

            var length = p.RestLocalPosition.Length();
            var offset = next - parent.Position;
            var distance = offset.Length();
            if (length > 1e-6f && distance > 1e-6f)
            {
                offset *= length / distance;
                if (MaxLeanDegrees < 180f) offset = LimitLean(offset, Vector3.Transform(p.RestLocalPosition, _particles[0].Rotation));
                next = parent.Position + offset;
            }
            p.Position = next;
            p.Rotation = Aim(p, parent);
        }
    }

    // Turns the link back toward the root's rest direction when it leans further than allowed; keeps its length.
    private Vector3 LimitLean(Vector3 offset, Vector3 upright)
    {
        var length = offset.Length();
        var a = Vector3.Normalize(upright);
        var b = offset / length;
        var cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var limit = MaxLeanDegrees * (MathF.PI / 180f);
        if (MathF.Acos(cos) <= limit) return offset;
        var side = b - a * cos;
        if (side.LengthSquared() < 1e-12f) return a * length;
        var (sin, cosLimit) = MathF.SinCos(limit);
        return (a * cosLimit + Vector3.Normalize(side) * sin) * length;
    }

    private void PlaceRoot(Vector3 position, Quaternion rotation)
    {
        if (_particles.Count == 0) return;
        _particles[0].Position = _particles[0].PreviousPosition = position;
        _particles[0].Rotation = rotation;
    }

    private static Vector3 RestPoint(SpringParticle p, SpringParticle parent) =>
        parent.Position + Vector3.Transform(p.RestLocalPosition, parent.Rotation);

    private static Quaternion Aim(SpringParticle p, SpringParticle parent)
    {
        var rest = Vector3.Transform(p.RestLocalPosition, parent.Rotation);
        var actual = p.Position - parent.Position;
        if (rest.LengthSquared() < 1e-12f || actual.LengthSquared() < 1e-12f) return parent.Rotation;
        return Quaternion.Normalize(QuaternionX.FromToRotation(rest, actual) * parent.Rotation);
    }

    private void WriteBones()
    {
        // Outward from the root: each bone's world pose is set after its parent bone has moved.
        for (var i = 1; i < _particles.Count; i++)
            if (_particles[i].Bone is { } bone && bone.SceneObject.IsAlive) bone.SetPositionAndRotation(_particles[i].Position, _particles[i].Rotation);
    }
}
