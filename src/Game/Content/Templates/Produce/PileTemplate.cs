using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A ground pile: a stack area whose trigger volume is where characters step onto it, its items laid out
/// on the pile's own transform, and, when asked for, a "MAX" marker floating over it while it is full.
/// </summary>
internal static class PileTemplate
{
    public const float JumpPower = 1.2f;
    public const float JumpTime = 0.3f;

    public static StackArea Build(string name, SceneObject parent, Vector3 localPosition, ElementData kind, int capacity,
        ProductStackingFormationData? layout, Vector3 triggerSize, bool withMarker = true)
    {
        var o = Blocks.Node(name, parent, localPosition);
        var pile = o.AddComponent(new StackArea
        {
            capacity = capacity,
            ElementData = kind,
            formationData = layout,
            jumpPower = JumpPower,
            numJumps = 1,
            duration = JumpTime,
        });
        pile.StackTransform = o.Transform;
        var volume = o.GetComponent<BoxCollider>()!;
        volume.IsTrigger = true;
        volume.Size = triggerSize;
        volume.Center = new Vector3(0f, triggerSize.Y * 0.5f, 0f);
        if (withMarker) pile.maxText = Marker(o);
        return pile;
    }

    private static SceneObject Marker(SceneObject pile)
    {
        var canvas = WorldLabel.Canvas("MaxText", pile, pile.Transform, new Vector3(0f, 1.6f, 0f), new Vector2(180f, 70f));
        AddImage(Stretch("Pill", canvas), Rgb(0xE2503C), cornerRadius: 30f);
        AddText(Stretch("Label", canvas), "MAX", 38f, Rgb(0xFFFFFF), bold: true);
        canvas.SetActive(false);
        return canvas;
    }
}
