using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A pay pad: a square plate with a white frame whose surface fills green as it is paid, a coin and the
/// amount still owed floating over it (giving way to the farmer and to the HUD), a sparkle while money drains
/// and a burst at the unlock. The content it buys is built by the caller and stands outside the pad, so it
/// outlives the pad once bought.
/// </summary>
internal static class UnlockablePadTemplate
{
    public const float ShopPadSize = 2.6f;
    public const float FieldPadSize = 4f;

    /// <summary>Where a shop pad's amount floats: over the pad, where the farmer on foot looks.</summary>
    public static readonly Vector3 FloatingLabel = new(0f, 2.3f, 0f);

    /// <summary>
    /// Where a field pad's amount lies: low at its near (south) edge. The field pads stand far north of the yard, and an
    /// amount floating over them showed under the HUD's top rows from the storage and the tractor mat; down here it
    /// shows wherever the pad itself does.
    /// </summary>
    public static readonly Vector3 GroundLabel = new(0f, 0.35f, -FieldPadSize / 2f - 0.5f);

    public static UnlockableArea Build(string name, Vector3 position, float size, int price, SceneObject unlockedObject, (int x, int y) fieldAndExtension = default) =>
        Build(name, position, size, price, unlockedObject, FloatingLabel, fieldAndExtension);

    public static UnlockableArea Build(string name, Vector3 position, float size, int price, SceneObject unlockedObject, Vector3 labelPoint, (int x, int y) fieldAndExtension = default)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var locked = Node("Locked", root, Vector3.Zero);
        var sprite = Node("Sprite", locked, new Vector3(0f, 0.02f, 0f));
        var frame = Box("Frame", sprite, new Vector3(size, 0.04f, size), P.Silo, new Vector3(0f, 0.02f, 0f));
        frame.GetComponent<MeshRenderer>()!.CastShadows = false;
        var fill = Piece("Fill", sprite, MeshPrimitives.Plane(size * 0.84f, size * 0.84f), FillMaterial(), new Vector3(0f, 0.045f, 0f));
        var fillRenderer = fill.GetComponent<MeshRenderer>()!;
        fillRenderer.CastShadows = false;
        Piece("Coin", locked, MeshPrimitives.Cylinder(0.32f, 0.08f, 18), P.Hub, new Vector3(0f, 1.5f, 0f), new Vector3(90f, 0f, 0f));

        var label = WorldLabel.Canvas("CostCanvas", locked, root.Transform, labelPoint, new Vector2(300f, 90f), UpgradeAreaTemplate.WorldSignSortOrder);
        AddImage(Stretch("Back", label), Rgb(0x1B2A24, 0.7f), cornerRadius: 40f);
        var cost = AddText(Stretch("Cost", label), price.ToString(System.Globalization.CultureInfo.InvariantCulture), 58f, Color.White, bold: true);
        FloatingLabelGivesWay.AddTo(label);

        var spawn = Node("MoneySpawn", root, new Vector3(0f, 0.1f, 0f));
        var spending = Sparkles(Node("MoneyVFX", root, new Vector3(0f, 0.2f, 0f)), Color.FromHex("#8BE07A"), loop: true);
        var burst = Sparkles(Node("UnlockVFX", root, Vector3.Zero), Color.FromHex("#FFE066"), loop: false);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(size, 2f, size);
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;
        return root.AddComponent(new UnlockableArea
        {
            _FieldAndExtensionID = fieldAndExtension,
            lockedObject = locked,
            unlockedObject = unlockedObject,
            spawnInterval = PadTable.TickSeconds,
            waitTimeBeforeSpending = PadTable.WaitBeforeSpending,
            totalCost = price,
            spendingDuration = PadTable.SpendingSeconds,
            moneySpawnTransform = spawn.Transform,
            moneyVFX = spending,
            unlockVFX = burst,
            fillRenderer = fillRenderer,
            costText = cost,
            spriteTransform = sprite.Transform,
        });
    }

    private static Material FillMaterial()
    {
        var material = new Material("Pad fill", Color.FromHex("#3E5B45")) { Program = PadFillShader.Program };
        material.SetColor(PadFillShader.FillColorProperty, Color.FromHex("#6BD66B"));
        material.SetFloat(PadFillShader.FillAmountProperty, 0f);
        return material;
    }

    private static ParticleEmitter Sparkles(SceneObject o, Color color, bool loop)
    {
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Loop = loop;
        emitter.Duration = loop ? 1f : 0.6f;
        emitter.RatePerSecond = loop ? 18f : 0f;
        emitter.BurstCount = loop ? 0 : 40;
        emitter.LifetimeMin = 0.4f;
        emitter.LifetimeMax = 0.9f;
        emitter.SpeedMin = 1.5f;
        emitter.SpeedMax = 3.5f;
        emitter.SpreadAngle = 50f;
        emitter.Gravity = -4f;
        emitter.StartSize = 0.18f;
        emitter.EndSize = 0.04f;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0f);
        return emitter;
    }
}
