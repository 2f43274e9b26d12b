using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Bench.Limit;

/// <summary>
/// "limit TRIANGLES [W H] [--frames N] [--idle SECONDS] [--base-up]": what the renderer can do at best for a triangle count,
/// the yardstick of the game's views. A minimal raylib program draws one 50-triangle clump instanced as often as
/// the count asks, on a square patch that fills the view as a field does, with a one-colour shader and back
/// faces culled, unpaced in a window of the given size (540 x 960 unless given). Prints the median and the 99th
/// percentile of the frame (from one shown picture to the next). With --idle it instead runs at 60 frames a second
/// for that many seconds and prints the processor time it took; with 0 triangles that is the library's empty
/// frame. --base-up turns each clump's base to face up, hidden inside the spike: the same triangles and pixels, with
/// about twice as many facing the camera, which shows what a triangle the renderer must set up costs.
/// </summary>
internal static class LimitHarness
{
    public const int ClumpTriangles = 50;
    private const int WarmupFrames = 30;
    private const float Spacing = 0.5f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        if (numbers.Length is not (1 or 3) || numbers[0] < 0)
        {
            Console.Error.WriteLine("usage: limit TRIANGLES [WIDTH HEIGHT] [--frames N] [--idle SECONDS] [--base-up]");
            return 2;
        }
        var width = numbers.Length == 3 ? numbers[1] : 540;
        var height = numbers.Length == 3 ? numbers[2] : 960;
        var frames = Option(args, "--frames") ?? 90;
        var idle = Option(args, "--idle");
        var result = Measure(numbers[0], width, height, frames, idle, args.Contains("--base-up"));
        Console.WriteLine(result);
        return 0;
    }

    /// <summary>Runs the minimal program in this process and gives its one-line result.</summary>
    public static string Measure(int triangles, int width, int height, int frames, int? idleSeconds, bool baseUp = false)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "Fieldstand limit");
        try
        {
            var instances = (triangles + ClumpTriangles - 1) / ClumpTriangles;
            var side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(instances)));
            var clump = Clump(baseUp);
            var shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            unsafe { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform"); }
            var material = RL.LoadMaterialDefault();
            material.Shader = shader;
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(214, 178, 76, 255); }
            var transforms = Patch(instances, side);
            var extent = side * Spacing;
            var camera = new Camera3D(new Vector3(0f, extent * 1.05f, -extent * 0.95f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

            string text;
            if (idleSeconds is { } seconds)
            {
                RL.SetTargetFPS(60);
                DrawFrames(camera, clump, material, transforms, WarmupFrames, null);
                var cpu = new CpuUse();
                var until = Stopwatch.StartNew();
                var shown = 0;
                while (until.Elapsed.TotalSeconds < seconds)
                {
                    DrawFrames(camera, clump, material, transforms, 1, null);
                    shown++;
                }
                text = string.Create(CultureInfo.InvariantCulture,
                    $"limit {instances * ClumpTriangles} triangles in {width}x{height} at 60 fps for {seconds} s ({shown / until.Elapsed.TotalSeconds:0.0} fps): {CpuUse.Format(cpu.Percent())}");
            }
            else
            {
                var times = new List<double>(frames);
                DrawFrames(camera, clump, material, transforms, WarmupFrames, null);
                DrawFrames(camera, clump, material, transforms, frames, times);
                times.Sort();
                text = string.Create(CultureInfo.InvariantCulture,
                    $"limit {instances * ClumpTriangles} triangles ({instances} clumps{(baseUp ? ", bases up" : "")}) in {width}x{height}: median {times[times.Count / 2]:0.00} ms, p99 {Percentile99(times):0.00} ms over {frames} frames");
            }
            RL.UnloadShader(shader);
            RL.UnloadMesh(clump);
            return text;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>The 99th percentile of sorted times.</summary>
    public static double Percentile99(IReadOnlyList<double> sorted) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];

    private static void DrawFrames(Camera3D camera, Mesh clump, Material material, Matrix4x4[] transforms, int count, List<double>? times)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(120, 170, 90, 255));
            if (transforms.Length > 0)
            {
                RL.BeginMode3D(camera);
                RL.DrawMeshInstanced(clump, material, transforms, transforms.Length);
                RL.EndMode3D();
            }
            RL.EndDrawing();
            times?.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
    }

    // Clumps in rows, centred on the origin, a little turned each so the patch does not look like a lattice.
    private static Matrix4x4[] Patch(int instances, int side)
    {
        var transforms = new Matrix4x4[instances];
        var origin = -(side - 1) * Spacing * 0.5f;
        for (var i = 0; i < instances; i++)
        {
            var at = new Vector3(origin + i % side * Spacing, 0f, origin + i / side * Spacing);
            // raylib's matrices are laid out transposed to System.Numerics's, so the library builds them.
            transforms[i] = Raymath.MatrixMultiply(Raymath.MatrixRotateY(i * 0.7f), Raymath.MatrixTranslate(at.X, at.Y, at.Z));
        }
        return transforms;
    }

    // A 25-sided spike on a 25-triangle base: 50 triangles, the base facing down and culled from above.
    private static unsafe Mesh Clump(bool baseUp)
    {
        const int sides = ClumpTriangles / 2;
        const float radius = 0.16f, tall = 0.6f;
        var corners = sides + 2;
        var mesh = new Mesh
        {
            VertexCount = corners,
            TriangleCount = ClumpTriangles,
            Vertices = (float*)RL.MemAlloc((uint)(corners * 3 * sizeof(float))),
            Indices = (ushort*)RL.MemAlloc((uint)(ClumpTriangles * 3 * sizeof(ushort))),
        };
        void Put(int i, float x, float y, float z)
        {
            mesh.Vertices[i * 3] = x;
            mesh.Vertices[i * 3 + 1] = y;
            mesh.Vertices[i * 3 + 2] = z;
        }
        Put(0, 0f, tall, 0f);
        Put(1, 0f, 0f, 0f);
        for (var k = 0; k < sides; k++)
        {
            var a = MathF.Tau * k / sides;
            Put(2 + k, radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }
        var t = 0;
        for (var k = 0; k < sides; k++)
        {
            var here = (ushort)(2 + k);
            var next = (ushort)(2 + (k + 1) % sides);
            // Counter-clockwise seen from outside: the side faces out and up, the base faces down.
            mesh.Indices[t++] = 0;
            mesh.Indices[t++] = next;
            mesh.Indices[t++] = here;
            mesh.Indices[t++] = 1;
            mesh.Indices[t++] = baseUp ? next : here;
            mesh.Indices[t++] = baseUp ? here : next;
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static int? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;
    }
}
