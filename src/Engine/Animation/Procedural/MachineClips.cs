using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Animation.Procedural;

/// <summary>Looping motions for machines and props: spinning parts, bobbing parts, a pulse of scale.</summary>
public static class MachineClips
{
    private const float Tau = MathF.PI * 2f;

    /// <summary><paramref name="revolutions"/> full turns of a bone about <paramref name="axis"/> per pass.</summary>
    public static AnimationClip Spin(string bone, Vector3 axis, float length = 1f, float revolutions = 1f, string name = "Spin") =>
        new(name, length, loop: true, (t, pose) => pose.Rotate(bone, QuaternionX.AngleAxis(360f * revolutions * t, axis)));

    /// <summary>A bone rising and falling by <paramref name="height"/> around where it rests.</summary>
    public static AnimationClip Bob(string bone, float height = 0.1f, float length = 1f, string name = "Bob") =>
        new(name, length, loop: true, (t, pose) => pose.Move(bone, new Vector3(0f, height * MathF.Sin(t * Tau), 0f)));

    /// <summary>A bone swelling to 1 + <paramref name="amount"/> and back, once per pass (a press stamping, a chimney puffing).</summary>
    public static AnimationClip Pulse(string bone, float amount = 0.1f, float length = 0.6f, string name = "Pulse") =>
        new(name, length, loop: true, (t, pose) =>
        {
            var s = 1f + amount * 0.5f * (1f - MathF.Cos(t * Tau));
            var pulse = pose.Get(bone);
            pose.Set(bone, pulse with { Scale = pulse.Scale * s });
        });
}
