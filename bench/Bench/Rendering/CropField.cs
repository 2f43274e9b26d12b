/*
 * Lays out a square grid of crops and a camera that frames it, then hands the same placements to
 * one of two drawing paths. One by one, each matrix becomes a scene object with its own renderer;
 * otherwise a single FieldDrawer receives the whole matrix array. Mesh, material and layout are
 * shared by the modes, so what differs between them is the way of drawing.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench.Rendering;

/// <summary>How a benchmark field puts its crops on screen.</summary>
public enum CropDrawMode
{
    /// <summary>One indirect instanced draw from a matrix buffer.</summary>
    Indirect,
    /// <summary>Plain instanced draws in batches of 1023.</summary>
    Batched,
    /// <summary>One mesh renderer per crop.</summary>
    OneByOne,
}

/// <summary>A square field of small wheat-like crops and a camera over it, built into a world.</summary>
public static class CropField
{
    public static readonly Mesh CropMesh = BuildCrop();

    public static void Build(World world, int count, CropDrawMode mode)
    {
        // Rounding up makes room for counts that are not squares: 2500 gives a side of 50, while
        // 10 gives 4, with the last crops only partly filling a column.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        const float spacing = 0.5f;
        var matrices = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var (col, row) = (i / side, i % side);
            var position = new Vector3((col - side * 0.5f) * spacing, 0f, (row - side * 0.5f) * spacing);
            // Matrices apply from left to right here: scale and turn about the crop's own origin
            // first, then move. With the translation earlier, the turn would swing the crop around
            // the field's centre.
            matrices[i] = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(QuaternionX.Euler(0, Rand.Range(-30f, 30f), 0)) * Matrix4x4.CreateTranslation(position);
        }

        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 500f;
        var extent = side * spacing;
        // Height and distance grow with the field, so it fills a similar part of the view at any
        // count. For 2500 crops the extent is 25, which puts the eye 22.5 up and 18.75 back.
        eye.Transform.Position = new Vector3(0, extent * 0.9f, -extent * 0.75f);
        eye.Transform.LookAt(Vector3.Zero);
        world.Spawn(eye);

        var material = new Material("Crop", Color.FromHex("#D8B040"));
        if (mode == CropDrawMode.OneByOne)
        {
            foreach (var m in matrices)
            {
                var o = new SceneObject("Crop");
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = CropMesh;
                r.SharedMaterial = material;
                // The matrix holds only scale, rotation and translation, so it splits cleanly into
                // the values a transform takes.
                Matrix4x4.Decompose(m, out var scale, out var rotation, out var translation);
                o.Transform.LocalScale = scale;
                o.Transform.SetPositionAndRotation(translation, rotation);
                world.Spawn(o);
            }
            return;
        }
        var field = new SceneObject("Field");
        var drawer = field.AddComponent<FieldDrawer>();
        drawer.Setup(CropMesh, material, matrices, mode, new Bounds(Vector3.Zero, new Vector3(extent, 10f, extent)));
        world.Spawn(field);
    }

    private static Mesh BuildCrop()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Cylinder(0.02f, 0.3f, 6), Matrix4x4.CreateTranslation(0, 0.15f, 0), Color.FromHex("#6A9A30"));
        b.Add(MeshPrimitives.Capsule(0.05f, 0.18f, 6), Matrix4x4.CreateTranslation(0, 0.36f, 0), Color.White);
        return b.Build("Crop");
    }
}
