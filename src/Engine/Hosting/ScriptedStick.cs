using System.Numerics;
using Fieldstand.Engine.Input;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// Drives a headless run through an on-screen stick the way a finger does: the pointer goes down at the stick's
/// touch point and is dragged all the way toward a ground direction, one frame at a time. For scripted runs
/// (tests, benches) that must reach things through the real input.
/// </summary>
public sealed class ScriptedStick(HeadlessHost host, Vector2 touchPoint, float fullDeflection)
{
    private InputState Pointer => host.World.GetService<InputState>();

    /// <summary>One frame with the stick held fully toward a ground direction (x east, z north); the pointer goes down first.</summary>
    public void Hold(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        if (flat.LengthSquared() > 1e-6f) flat = Vector2.Normalize(flat);
        if (!Pointer.PointerHeld)
        {
            Pointer.SetPointer(touchPoint, true);
            host.Step();
        }
        Pointer.SetPointer(touchPoint + new Vector2(flat.X, -flat.Y) * fullDeflection, true);
        host.Step();
    }

    /// <summary>Lifts the pointer where it is, for one frame.</summary>
    public void Release()
    {
        Pointer.SetPointer(Pointer.PointerPosition, false);
        host.Step();
    }

    /// <summary>
    /// Steers whatever the stick moves toward each waypoint in turn, for at most <paramref name="maxFrames"/> frames;
    /// stops early once <paramref name="until"/> holds, and says whether it does at the end.
    /// </summary>
    public bool SteerThrough(Func<Vector3> position, Func<bool> until, int maxFrames, params Vector3[] waypoints)
    {
        var frames = 0;
        foreach (var point in waypoints)
        {
            while (frames++ < maxFrames)
            {
                if (until()) return true;
                var to = point - position();
                to.Y = 0f;
                if (to.Length() < 0.4f) break;
                Hold(to);
            }
        }
        return until();
    }
}
