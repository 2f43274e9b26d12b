using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Tests.Content;

/// <summary>
/// A figure is built for every customer who comes in; its parts must be the same meshes each time, one per shape
/// and size, or every visit would leave meshes (and their GPU copies) behind and no two figures could be drawn
/// as one batch.
/// </summary>
public sealed class AgentModelTests : GameTestBase
{
    private static readonly AgentModel.Look[] Looks = [AgentModel.CapWearer, AgentModel.BunWearer, AgentModel.BeanieWearer, AgentModel.Carrier];

    private static List<Mesh> Parts(SceneObject figure) =>
        figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).ToList();

    [Fact]
    public void FiguresBuiltAgainShareEveryPartMeshWithTheFirst()
    {
        var shirt = new Material("Shirt", Color.White);
        var seen = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var look in Looks) seen.UnionWith(Parts(AgentModel.Build("First", look, shirt)));

        foreach (var look in Looks)
        {
            var parts = Parts(AgentModel.Build("Again", look, new Material("Other shirt", Color.Black)));
            Assert.All(parts, p => Assert.Contains(p, seen));
            // Left and right are one mesh: the two sleeves, hands, trousers and shoes take four meshes, not eight.
            Assert.True(parts.Distinct(ReferenceEqualityComparer.Instance).Count() <= parts.Count - 4, $"{look.Head}: parts of one size share a mesh");
        }
    }
}
