/*
 * Turns an authored step into a scene object with a Target child and a Tutorial component that
 * refers to it. The optional marker and callbacks go into the component's lists before it is
 * attached, so the step is fully wired when the object receives it.
 */
using System.Numerics;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates;

/// <summary>One tutorial step: its target point, the marker that floats over it while the step runs, and the step's wiring.</summary>
internal static class TutorialStepTemplate
{
    /// <summary>
    /// This material and the mesh below serve every call of Build.
    /// </summary>
    private static readonly Material MarkerColour = new("Tutorial marker", Color.FromHex("#FFD600"), ShadingKind.Unlit);
    private static readonly Mesh MarkerMesh = MeshPrimitives.Cone(0.55f, 1.1f, 16);
    private const float MarkerHeight = 3.2f;

    public static Tutorial Build(TutorialSite.Step authored, SceneObject parent)
    {
        var o = new SceneObject(authored.Name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var target = Node("Target", o, Vector3.Zero);
        // Set after parenting, so the authored position replaces the local zero given to Node.
        target.Transform.Position = authored.Target.Position;

        var step = new Tutorial
        {
            tutorialTransform = target.Transform,
            _IsTractor = authored.FromTractor,
            isArrowEnabled = authored.Arrow,
            hasCameraTransition = authored.Camera,
            moneyCountIfMoneyRelated = authored.Money,
            onTutorialStartingConditionSatisfied = authored.Start,
            onTutorialEndingConditionSatisfied = authored.End,
            infoText = authored.InfoText,
        };
        if (authored.Target.Marker)
        {
            // The cone points down at the target.
            var marker = Piece("Marker", target, MarkerMesh, MarkerColour, new Vector3(0f, MarkerHeight, 0f), new Vector3(180f, 0f, 0f));
            // The marker hangs under the target, 3.2 units above it, and so moves along with it. A
            // step without a marker adds nothing to arrows.
            step.arrows.Add(marker);
        }
        // Each callback is optional; a null one is skipped, so none of the three lists receives a
        // null entry.
        if (authored.OnStarted is { } started) step.actionsWhenTutorialStarted.Add(started);
        if (authored.OnCompleted is { } completed) step.actionsWhenTutorialIsCompleted.Add(completed);
        if (authored.OnReplayed is { } replayed) step.actionsFromCompletedTutorialSaveSystem.Add(replayed);
        return o.AddComponent(step);
    }
}
