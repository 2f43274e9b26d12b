using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Physics;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A carrier of one work field, switched off until the worker-count upgrade calls it, with its
/// routes. Its body is a trigger capsule, so doors notice it without it shoving the farmer.
/// </summary>
internal static class CarrierTemplate
{
    public static CarrierAI Build(string name, int workField, Vector3 home, AnimatorController controller, CarrierAI.AIPath[] routes)
    {
        var body = AgentBody.Build(name, AgentModel.Carrier, AgentPalette.WorkerShirt, controller, GoodsKinds.PlayerKinds(), UpgradeTables.WorkerMoveSpeed[0].value);
        body.Root.Transform.Position = home;
        var capsule = body.Root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        var carrier = body.Root.AddComponent(new CarrierAI
        {
            workFieldIndex = workField,
            agent = body.Agent,
            stackController = body.Stack,
            animator = body.Animator,
            Path = routes,
        });
        body.Root.SetActive(false);
        return carrier;
    }
}
