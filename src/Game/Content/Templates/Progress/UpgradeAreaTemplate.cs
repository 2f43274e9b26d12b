using System.Numerics;
using _Project.Scripts.Game;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// An upgrade area: a coloured round mat with a white ring and a floating sign naming whose upgrades it
/// opens, which gives way to the farmer and to the HUD; the walking player stepping onto it opens the panel.
/// </summary>
internal static class UpgradeAreaTemplate
{
    public const float Radius = 1.4f;

    /// <summary>
    /// Signs over the floor draw under the HUD (the UI root's canvas is at 0), so they never hide a button; where one
    /// passes under the HUD's top row it turns see-through rather than show through it.
    /// </summary>
    public const int WorldSignSortOrder = -1;
    public static readonly Color PlayerColor = Rgb(0x29B6F6);
    public static readonly Color TractorColor = Rgb(0xE8412E);
    public static readonly Color WorkerColor = Rgb(0x7CB342);

    public static UpgradeArea Build(UpgradeArea.UpgradeAreaType type, Vector3 position, string caption, Color color, float signHeight = 2.2f)
    {
        var root = new SceneObject("UpgradeArea " + type);
        root.Transform.Position = position;
        var ring = new Material("Upgrade ring", Color.White);
        var mat = new Material("Upgrade mat " + type, color);
        Piece("Ring", root, MeshPrimitives.Cylinder(Radius, 0.04f, 28), ring, new Vector3(0f, 0.02f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Piece("Mat", root, MeshPrimitives.Cylinder(Radius - 0.15f, 0.06f, 28), mat, new Vector3(0f, 0.03f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // An upward chevron: step on.
        Box("ChevronLeft", root, new Vector3(0.22f, 0.07f, 0.75f), ring, new Vector3(-0.2f, 0.05f, 0f), new Vector3(0f, 45f, 0f));
        Box("ChevronRight", root, new Vector3(0.22f, 0.07f, 0.75f), ring, new Vector3(0.2f, 0.05f, 0f), new Vector3(0f, -45f, 0f));

        var sign = WorldLabel.Canvas("Sign", root, root.Transform, new Vector3(0f, signHeight, 0f), new Vector2(220f, 62f), WorldSignSortOrder);
        AddImage(Stretch("Back", sign), color.WithAlpha(0.9f), cornerRadius: 30f);
        AddText(Stretch("Caption", sign), caption, 32f, Color.White, bold: true);
        FloatingLabelGivesWay.AddTo(sign);

        var zone = Node("Zone", root, new Vector3(0f, 1f, 0f));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(Radius * 1.6f, 2f, Radius * 1.6f);
        box.IsTrigger = true;
        var relay = zone.AddComponent<TriggerArea>();
        return root.AddComponent(new UpgradeArea { triggerArea = relay, upgradeType = type });
    }
}
