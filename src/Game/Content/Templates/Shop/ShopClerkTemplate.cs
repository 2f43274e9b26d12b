using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers.Cashier;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using P = Fieldstand.Game.Content.Art.FarmPalette;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// The clerk behind the counter: the blocky figure in a white shirt and green apron, bare-headed,
/// facing the queue, with a body collider the register's cashier area notices. The clerk is a
/// cashier that nobody starts: it serves by standing there, its agent switched off.
/// </summary>
internal static class ShopClerkTemplate
{
    public static CashierAI Build(SceneObject parent, Vector3 position, float yaw)
    {
        var o = new SceneObject("ShopClerk");
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        o.Transform.Rotation = Fieldstand.Engine.Mathematics.QuaternionX.Euler(0f, yaw, 0f);
        var model = FarmerModel.Build("ClerkModel");
        model.Transform.SetParent(o.Transform, keepWorldPose: false);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial == P.Shirt) renderer.SharedMaterial = S.ClerkShirt;
            else if (renderer.SharedMaterial == P.Overalls) renderer.SharedMaterial = S.ClerkApron;
            if (renderer.Name.StartsWith("Hat", StringComparison.Ordinal)) renderer.SceneObject.SetActive(false);
        }
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        var animator = model.AddComponent<Animator>();
        animator.Controller = AgentAnimator.Create("Clerk");
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Enabled = false;
        return o.AddComponent(new CashierAI { agent = agent, animator = animator });
    }
}
