using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The farmer's animator controller: idle and run on the base layer (driving on a trigger), a carry pose on
/// layer 1 that the graphics weigh in while something is carried, and an empty "Shooting" layer.
/// </summary>
internal static class FarmerAnimator
{
    public const int CarryLayer = 1;

    public static AnimatorController Create(bool seated)
    {
        var controller = new AnimatorController(seated ? "Driver" : "Farmer");
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddParameter("IsRunning", AnimatorParameterType.Bool);
        controller.AddParameter("MovementX", AnimatorParameterType.Float);
        controller.AddParameter("MovementY", AnimatorParameterType.Float);
        controller.AddParameter("Carry", AnimatorParameterType.Bool);
        controller.AddParameter("Order", AnimatorParameterType.Bool);
        controller.AddParameter("Drive", AnimatorParameterType.Trigger);

        var baseLayer = controller.AddLayer("Base Layer");
        var idle = baseLayer.AddState("Idle", CharacterClips.Idle());
        var run = baseLayer.AddState("Run", CharacterClips.Run());
        var drive = baseLayer.AddState("Drive", CharacterClips.Drive());
        baseLayer.DefaultState = seated ? drive : idle;
        if (!seated)
        {
            idle.AddTransition(run, 0.12f).When("IsRunning", true);
            run.AddTransition(idle, 0.15f).When("IsRunning", false);
        }
        baseLayer.AddAnyStateTransition(drive, 0.2f).When("Drive", AnimatorConditionMode.If);

        var carry = controller.AddLayer("Carry", 0f);
        carry.DefaultState = carry.AddState("Carry", CharacterClips.Carry());
        controller.AddLayer("Shooting", 0f);
        return controller;
    }
}
