using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>A mesh drawn with a material at a place, spawned, for window tests.</summary>
internal static class ScenePiece
{
    public static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        o.Spawn();
        return o;
    }
}
