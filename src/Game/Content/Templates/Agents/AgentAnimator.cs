using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The animator controller of customers and workers: one state per trigger ("Idle", "Move", "Sit",
/// "Play", "Carry", "CarryIdle"), each reached from any state. The agents' states set several of
/// these triggers every frame, so a trigger for the state already playing is used up rather than
/// left armed. When two arrive in one frame the first in the any-state list wins and the other
/// plays next frame, so the order matters: the standing poses come first (a stand request in the
/// frame an agent sets off is already met and used up, instead of pulling it back for a frame),
/// and "Sit" comes before "Play": the last customer to sit at a table gets "Play" and then "Sit"
/// in one frame, and must end up playing.
/// </summary>
internal static class AgentAnimator
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string Sit = "Sit";
    public const string Play = "Play";
    public const string Carry = "Carry";
    public const string CarryIdle = "CarryIdle";

    private const float Blend = 0.15f;

    public static AnimatorController Create(string name)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        layer.UsesUpTriggersForPlayingState = true;
        var idle = layer.AddState(Idle, CharacterClips.Idle());
        layer.DefaultState = idle;
        Reach(layer, controller, idle, Idle);
        Reach(layer, controller, layer.AddState(CarryIdle, AgentClips.StandCarrying()), CarryIdle);
        Reach(layer, controller, layer.AddState(Move, CharacterClips.Walk()), Move);
        Reach(layer, controller, layer.AddState(Carry, AgentClips.WalkCarrying()), Carry);
        Reach(layer, controller, layer.AddState(Sit, CharacterClips.Sit()), Sit);
        Reach(layer, controller, layer.AddState(Play, AgentClips.PlayAtTable()), Play);
        return controller;
    }

    private static void Reach(AnimatorControllerLayer layer, AnimatorController controller, AnimatorState state, string trigger)
    {
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition(state, Blend).When(trigger, AnimatorConditionMode.If);
    }
}
