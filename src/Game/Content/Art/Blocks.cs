using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Art;

/// <summary>Small builders for the low-poly models: an empty joint, or a mesh piece under a parent.</summary>
internal static class Blocks
{
    /// <summary>
    /// A null euler leaves the new object's rotation untouched; otherwise the angles are in
    /// degrees.
    /// </summary>
    public static SceneObject Node(string name, SceneObject parent, Vector3 localPosition, Vector3? euler = null)
    {
        var o = new SceneObject(name);
        // Parent first without keeping the world pose, so the position and rotation set next are
        // read in the parent's space.
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = localPosition;
        if (euler is { } e) o.Transform.LocalRotation = QuaternionX.Euler(e.X, e.Y, e.Z);
        return o;
    }

    public static SceneObject Piece(string name, SceneObject parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? euler = null)
    {
        var o = Node(name, parent, localPosition, euler);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The given material itself is assigned, so pieces built with the same palette entry share
        // it.
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// The size goes into the mesh rather than the transform's scale, so anything parented to the
    /// box is not stretched by it.
    /// </summary>
    public static SceneObject Box(string name, SceneObject parent, Vector3 size, Material material, Vector3 localPosition, Vector3? euler = null) =>
        Piece(name, parent, MeshPrimitives.Box(size), material, localPosition, euler);

    /// <summary>A box piece on the one shared mesh of its size (see <see cref="SharedMeshes"/>), for models built many times.</summary>
    public static SceneObject SharedBox(string name, SceneObject parent, Vector3 size, Material material, Vector3 localPosition, Vector3? euler = null) =>
        Piece(name, parent, SharedMeshes.Box(size), material, localPosition, euler);

    /// <summary>A cylinder lying along the x axis (an axle, a drum).</summary>
    public static SceneObject Drum(string name, SceneObject parent, float radius, float width, Material material, Vector3 localPosition, int segments = 12) =>
        Piece(name, parent, MeshPrimitives.Cylinder(radius, width, segments), material, localPosition, new Vector3(0f, 0f, 90f));
}
