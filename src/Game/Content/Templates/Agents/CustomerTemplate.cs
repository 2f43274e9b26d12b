using _Project.Scripts.Game.AISystem.Customer;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A shop customer of one look. The customer manager instantiates it at the spawn point and hands it
/// its behaviour and a shirt colour; until then it wears the first of the body colours.
/// </summary>
internal static class CustomerTemplate
{
    public static Template<CustomerAI> Create(string name, AgentModel.Look look, AnimatorController controller, Fieldstand.Engine.Rendering.Material defaultShirt) =>
        new(name, () => Build(name, look, controller, defaultShirt).SceneObject);

    public static CustomerAI Build(string name, AgentModel.Look look, AnimatorController controller, Fieldstand.Engine.Rendering.Material defaultShirt)
    {
        var body = AgentBody.Build(name, look, defaultShirt, controller, new() { GoodsKinds.CardPack }, AgentTuning.CustomerSpeed);
        body.Stack.Capacity = AgentTuning.PacksPerCustomer;
        return body.Root.AddComponent(new CustomerAI
        {
            agent = body.Agent,
            stackController = body.Stack,
            modelHolder = body.ModelHolder,
            runtimeAnimatorController = controller,
            animator = body.Animator,
        });
    }
}
