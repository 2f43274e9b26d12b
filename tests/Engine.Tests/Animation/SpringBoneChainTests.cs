/*
 * Checks that a spring bone chain trails its moving root, keeps its links at full length and comes
 * back to rest along the root's up axis. SpawnChain builds the bones and the chain, a test moves
 * or tilts the root and runs frames, and AssertAtRest compares the particles and their bones with
 * a straight column. Tolerances are tight where no swing is expected and looser after a few
 * seconds of settling.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Animation;

public sealed class SpringBoneChainTests : EngineTestBase
{
    private const int Bones = 6;
    private const float Spacing = 0.5f;

    /// <summary>A stack root with a straight column of child bones, as the bone builder makes it.</summary>
    private static SpringBoneChain SpawnChain(Vector3 at)
    {
        var root = new SceneObject("StackRoot");
        root.Transform.Position = at;
        var parent = root.Transform;
        for (var i = 0; i < Bones; i++)
        {
            // Each bone hangs under the one before, so the local offsets add up: Bone0 rests 0.5
            // above the root and Bone5 3.0 above it.
            var bone = new SceneObject($"Bone{i}");
            bone.Transform.SetParent(parent, keepWorldPose: false);
            bone.Transform.LocalPosition = new Vector3(0f, Spacing, 0f);
            parent = bone.Transform;
        }
        var chain = root.AddComponent<SpringBoneChain>();
        root.Spawn();
        return chain;
    }

    private static void AssertAtRest(SpringBoneChain chain, Vector3 up, float tolerance)
    {
        var root = chain.Transform.Position;
        foreach (var p in chain.Particles)
        {
            // Particle 0 is the root itself, so the index alone gives the height: particle 2 rests
            // 1.0 along the up axis.
            var rest = root + up * (Spacing * p.Index);
            Assert.True(Vector3.Distance(rest, p.Position) < tolerance, $"{p} at {p.Position}, rest {rest}");
            if (p.Bone is { } bone) Assert.True(Vector3.Distance(rest, bone.Position) < tolerance, $"{bone.SceneObject.Name} at {bone.Position}");
        }
    }

    /// <summary>
    /// The 180° case is the control: it shows that this swing leans an unlimited chain past 30°, so
    /// staying within 12° is the work of the limit.
    /// </summary>
    [Theory]
    [InlineData(180f, false)]
    [InlineData(12f, true)]
    public void A_lean_limit_keeps_every_link_within_that_angle_of_upright_however_hard_the_root_is_swung(float limit, bool held)
    {
        var chain = SpawnChain(Vector3.Zero);
        chain.Stiffness = 150f;
        chain.Damping = 4f;
        chain.MaxLeanDegrees = limit;
        Host.RunFrames(2);

        var worst = 0f;
        for (var frame = 1; frame <= 90; frame++)
        {
            // A sprint that stops dead and turns back: the hardest swing a carrier gives its stack.
            chain.Transform.Position = new Vector3(frame <= 45 ? 6f * frame / 60f : 4.5f - 6f * (frame - 45) / 60f, 0f, 0f);
            Host.RunFrames(1);
            for (var i = 1; i < chain.Particles.Count; i++)
            {
                var link = chain.Particles[i].Position - chain.Particles[i - 1].Position;
                // The height of the normalized link is the cosine of its lean. The clamp keeps
                // rounding just past 1 from turning Acos into NaN, which would spoil the maximum.
                worst = Math.Max(worst, MathF.Acos(Math.Clamp(Vector3.Normalize(link).Y, -1f, 1f)) * 180f / MathF.PI);
            }
        }
        // The lower bound makes sure the chain did lean, so a rigid column would fail too.
        if (held) Assert.InRange(worst, 1f, limit + 0.5f);
        else Assert.True(worst > 30f, $"worst lean {worst}");
        Assert.Equal(Spacing, Vector3.Distance(chain.Particles[^1].Position, chain.Particles[^2].Position), 1e-3f);
    }

    [Fact]
    public void The_chain_trails_a_walking_root_then_settles_back_above_it()
    {
        var chain = SpawnChain(Vector3.Zero);
        Host.RunFrames(2);
        // The root counts as a particle besides the six bones.
        Assert.Equal(Bones + 1, chain.Particles.Count);
        AssertAtRest(chain, Vector3.UnitY, 1e-4f);

        var lagAtTop = 0f;
        for (var frame = 1; frame <= 60; frame++)
        {
            chain.Transform.Position = new Vector3(4f * frame / 60f, 0f, 0f);
            Host.RunFrames(1);
            // Positive while the top is behind the root, which walks along +x at 4 units a second.
            lagAtTop = Math.Max(lagAtTop, chain.Transform.Position.X - chain.Particles[^1].Position.X);
        }
        // Trailing, but not folded over.
        Assert.InRange(lagAtTop, 0.1f, Bones * Spacing * 0.8f);
        Assert.Equal(Spacing, Vector3.Distance(chain.Particles[^1].Position, chain.Particles[^2].Position), 1e-3f);

        Host.RunSeconds(4f);
        AssertAtRest(chain, Vector3.UnitY, 0.01f);
    }

    [Fact]
    public void A_teleported_root_takes_its_chain_along_at_rest()
    {
        var chain = SpawnChain(Vector3.Zero);
        Host.RunFrames(2);
        chain.Transform.Position = new Vector3(30f, 0f, 10f);
        Host.RunFrames(1);
        // One frame is far too short to settle, so this tight tolerance passes only if the whole
        // chain was moved with the root instead of being dragged after it.
        AssertAtRest(chain, Vector3.UnitY, 1e-4f);
    }

    [Fact]
    public void Rest_follows_the_roots_up_axis_when_it_tilts()
    {
        var chain = SpawnChain(new Vector3(1f, 2f, 3f));
        Host.RunFrames(1);
        chain.Transform.Rotation = QuaternionX.Euler(0f, 0f, 90f);
        Host.RunSeconds(4f);
        // The roll of 90° lays the up axis on its side, so the column must now rest horizontally.
        AssertAtRest(chain, chain.Transform.Up, 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void A_long_frame_keeps_the_chain_whole_and_finite(float frame)
    {
        var chain = SpawnChain(Vector3.Zero);
        Host.RunFrames(1);
        chain.Transform.Position = new Vector3(3f, 0f, -2f);
        // Feeds the long step in directly, right after the root has jumped about 3.6 units, so
        // stiffness and time step strain the chain together.
        chain.Simulate(frame);

        for (var i = 1; i < chain.Particles.Count; i++)
        {
            var p = chain.Particles[i];
            Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y) && float.IsFinite(p.Position.Z));
            // Starting at 1 skips the root, which has no parent link to measure.
            Assert.Equal(Spacing, Vector3.Distance(p.Position, chain.Particles[p.ParentIndex].Position), 1e-3f);
        }
        Host.RunSeconds(4f);
        AssertAtRest(chain, Vector3.UnitY, 0.01f);
    }

    [Fact]
    public void Rewritten_rest_offsets_move_a_slot_and_payloads_stay_put()
    {
        var chain = SpawnChain(Vector3.Zero);
        Host.RunFrames(1);
        var first = chain.Particles[1];
        first.RestLocalPosition = Vector3.Zero;
        first.Payload = "crate";
        Host.RunSeconds(3f);

        Assert.True(Vector3.Distance(chain.Transform.Position, first.Position) < 0.01f);
        // Slot 1 now sits on the root, so slot 2 rests one spacing up at 0.5, not at 1.0.
        Assert.Equal(Spacing, chain.Particles[2].Position.Y, 0.01f);
        Assert.Equal("crate", first.Payload);
    }

    [Fact]
    public void A_root_without_bones_gets_virtual_points()
    {
        var root = new SceneObject("Bare");
        var chain = root.AddComponent<SpringBoneChain>(c => { c.VirtualCount = 4; c.Spacing = Spacing; });
        root.Spawn();
        Host.RunFrames(2);
        Assert.Equal(5, chain.Particles.Count);
        // The root particle is skipped because only the four virtual points are expected to lack a
        // bone; for them AssertAtRest checks the particle position alone.
        Assert.All(chain.Particles.Skip(1), p => Assert.Null(p.Bone));
        AssertAtRest(chain, Vector3.UnitY, 1e-4f);
    }
}
