using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The wooden fence round the farm, with an opening at every field gate. Its solid rails keep the tractor
/// on the farm and the walking farmer off it except through a gate.
/// </summary>
internal static class FarmFenceTemplate
{
    private const float Height = 1.1f;
    private const float Thickness = 0.2f;

    public static SceneObject Build()
    {
        var fence = new SceneObject("FarmFence");
        var min = GameLayout.FarmMin;
        var max = GameLayout.FarmMax;
        var gates = GameLayout.Fields.Select(f => f.Gate.X).OrderBy(x => x).ToArray();

        // South side, broken at each gate.
        var x = min.X;
        foreach (var gx in gates)
        {
            Run(fence, new Vector3(x, 0f, min.Z), new Vector3(gx - FieldGateTemplate.Opening / 2f - 0.3f, 0f, min.Z));
            x = gx + FieldGateTemplate.Opening / 2f + 0.3f;
        }
        Run(fence, new Vector3(x, 0f, min.Z), new Vector3(max.X, 0f, min.Z));
        Run(fence, new Vector3(min.X, 0f, max.Z), new Vector3(max.X, 0f, max.Z));
        Run(fence, new Vector3(min.X, 0f, min.Z), new Vector3(min.X, 0f, max.Z));
        Run(fence, new Vector3(max.X, 0f, min.Z), new Vector3(max.X, 0f, max.Z));
        return fence;
    }

    // One straight stretch: a solid collider along it, posts every two metres and two rails.
    private static void Run(SceneObject fence, Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        if (length < 0.1f) return;
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        var middle = (from + to) / 2f;
        var size = alongX ? new Vector3(length, Height, Thickness) : new Vector3(Thickness, Height, length);
        var stretch = Node("Fence", fence, middle);
        stretch.AddComponent<BoxCollider>().Size = size;
        stretch.GetComponent<BoxCollider>()!.Center = new Vector3(0f, Height / 2f, 0f);
        foreach (var y in new[] { 0.45f, 0.85f })
            Box("Rail", stretch, alongX ? new Vector3(length, 0.1f, 0.08f) : new Vector3(0.08f, 0.1f, length), P.WoodLight, new Vector3(0f, y, 0f));
        var posts = Math.Max(1, (int)MathF.Round(length / 2f));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)posts) - middle;
            Box("Post", stretch, new Vector3(0.16f, Height, 0.16f), P.Wood, p + new Vector3(0f, Height / 2f, 0f));
        }
    }
}
