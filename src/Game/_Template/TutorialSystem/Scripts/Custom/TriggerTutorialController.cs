using _Template.TutorialSystem.Scripts.Custom.Base;
using Fieldstand.Engine.Physics;

namespace _Template.TutorialSystem.Scripts.Custom;

/// <summary>Ends its step when the player walks into its trigger volume while the step is active.</summary>
public sealed class TriggerTutorialController : CustomTutorial
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag) || !connectedTutorial.IsActive) return;
        connectedTutorial.OnTutorialEndingConditionSatisfied?.Raise();
    }
}
