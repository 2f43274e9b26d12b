using System.Numerics;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// The outline of a radial fill on the unit square: the centre, then the points where the sweep's
/// start and end rays and every square corner in between meet the edge (y up). Between two such
/// points the edge is straight, so the fan covers the pie exactly.
/// </summary>
internal static class RadialFan
{
    public static void Build(float startDegrees, float sweepDegrees, List<Vector2> into)
    {
        into.Clear();
        into.Add(new Vector2(0.5f));
        if (MathF.Abs(sweepDegrees) < 1e-3f) return;
        var direction = MathF.Sign(sweepDegrees);
        into.Add(EdgePoint(startDegrees));
        // Corners sit at 45 + 90k degrees; walk them in the sweep's direction.
        var first = direction > 0 ? MathF.Floor((startDegrees - 45f) / 90f) + 1 : MathF.Ceiling((startDegrees - 45f) / 90f) - 1;
        for (var k = first; ; k += direction)
        {
            var corner = 45f + 90f * k;
            if ((corner - startDegrees) * direction >= MathF.Abs(sweepDegrees)) break;
            into.Add(EdgePoint(corner));
        }
        into.Add(EdgePoint(startDegrees + sweepDegrees));
    }

    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * t;
    }
}
