using System.Numerics;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using InputSystem;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The walking farmer: a capsule mover with the player controller on the root, the blocky model with its
/// animator on a child (the part that hides on the tractor), the carried stack in its hands, a full-stack
/// label and the money pop-up.
/// </summary>
internal static class PlayerTemplate
{
    public const float Radius = 0.35f;

    /// <summary>In front of the chest, where the carry pose holds its arms.</summary>
    public static readonly Vector3 StackHands = new(0f, 1.0f, 0.42f);

    // The labels float over the top of the tallest stack the farmer can carry, not at head height inside it.
    private static readonly float FullStackTop = StackHands.Y + UpgradeTables.CarriedStackSlots * GoodsKinds.Wheat.size;
    private static readonly Vector3 MaxLabelOffset = new(0f, FullStackTop + 0.5f, 0f);
    private static readonly Vector3 MoneyPopupOffset = new(0f, FullStackTop + 1.1f, 0f);

    public static PlayerController Build(InputDataSo inputData, Vector3 position)
    {
        var root = new SceneObject("Player") { Tag = "Player" };
        root.Transform.Position = position;
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = Radius;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);

        var model = FarmerModel.Build("FarmerGraphics");
        model.Transform.SetParent(root.Transform, keepWorldPose: false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = FarmerAnimator.Create(seated: false);
        var graphics = model.AddComponent<CharacterGraphics>();
        graphics.characterAnimator = animator;
        graphics.movementSettings = MovementTuning.Farmer();

        var labels = new SceneObject("PlayerCanvas");
        labels.Transform.SetParent(root.Transform, keepWorldPose: false);
        var maxCanvas = WorldLabel.Canvas("MaxText", labels, root.Transform, MaxLabelOffset, new Vector2(220f, 80f));
        AddImage(Stretch("Pill", maxCanvas), Rgb(0xE2503C), cornerRadius: 30f);
        AddText(Stretch("Label", maxCanvas), "MAX", 42f, Rgb(0xFFFFFF), bold: true);

        var moneyCanvas = WorldLabel.Canvas("MoneyPopup", labels, root.Transform, MoneyPopupOffset, new Vector2(260f, 90f));
        var holder = Stretch("MoneyHolder", moneyCanvas);
        AddImage(holder, Rgb(0x2E9B4F), cornerRadius: 36f);
        var amount = AddText(Stretch("Amount", holder), "0", 46f, Rgb(0xFFFFFF), bold: true);
        labels.AddComponent(new PlayerCanvas { moneyText = amount, moneyHolder = holder, ease = Ease.OutBack });

        var stack = CarriedStackTemplate.Build(root, StackHands, GoodsKinds.PlayerKinds(), GoodsKinds.Wheat.size);

        return root.AddComponent(new PlayerController
        {
            inputData = inputData,
            characterGraphics = graphics,
            stackController = stack,
            characterController = mover,
            maxText = maxCanvas,
        });
    }
}
