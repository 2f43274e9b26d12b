using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// A ground pile of one kind of goods: the items' parent, the trigger volume where characters hand
/// goods over, and a red "MAX" tag that shows while the pile is full.
/// </summary>
internal static class PileTemplate
{
    public static StackArea Build(string name, SceneObject parent, Vector3 localPosition, ElementData kind, int capacity,
        ProductStackingFormationData layout, Vector3 triggerSize, float itemsHeight = 0f)
    {
        var o = Blocks.Node(name, parent, localPosition);
        var items = Blocks.Node("Items", o, new Vector3(0f, itemsHeight, 0f));
        var pile = o.AddComponent(new StackArea
        {
            capacity = capacity,
            ElementData = kind,
            formationData = layout,
            StackTransform = items.Transform,
            jumpPower = 0.8f,
            numJumps = 1,
            duration = 0.3f,
        });
        var box = o.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        box.Size = triggerSize;
        box.Center = new Vector3(0f, triggerSize.Y / 2f, 0f);

        var tag = WorldLabel.Canvas("MaxText", o, o.Transform, new Vector3(0f, itemsHeight + 1.4f, 0f), new Vector2(150f, 56f));
        AddImage(Stretch("Pill", tag), Rgb(0xE2503C), cornerRadius: 24f);
        AddText(Stretch("Label", tag), "MAX", 34f, Rgb(0xFFFFFF), bold: true);
        tag.SetActive(false);
        pile.maxText = tag;
        return pile;
    }
}
