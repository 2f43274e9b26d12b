using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// What every customer and worker body shares: a navigation agent on the root, the figure under a
/// model holder with its animator, and a carried stack held out in front.
/// </summary>
internal sealed record AgentBody(SceneObject Root, NavMeshAgent Agent, Transform ModelHolder, Animator Animator, StackController Stack)
{
    private static readonly Vector3 StackHands = new(0f, 0.95f, 0.4f);

    public static AgentBody Build(string name, AgentModel.Look look, Material shirt, AnimatorController controller, List<ElementData> kinds, float speed)
    {
        var root = new SceneObject(name);
        var agent = root.AddComponent(new NavMeshAgent
        {
            Speed = speed,
            Acceleration = AgentTuning.AgentAcceleration,
            AngularSpeed = AgentTuning.AgentTurnSpeed,
            Radius = Scenes.GameLayout.AgentRadius,
        });
        var holder = new SceneObject("ModelHolder");
        holder.Transform.SetParent(root.Transform, keepWorldPose: false);
        var model = AgentModel.Build("Model", look, shirt);
        model.Transform.SetParent(holder.Transform, keepWorldPose: false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var stack = CarriedStackTemplate.Build(root, StackHands, kinds, kinds[0].size);
        return new AgentBody(root, agent, holder.Transform, animator, stack);
    }
}
