using System.Numerics;
using _Project.Scripts.Game;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>A spot on the floor where a sale's bills land; the farmer collects them by stepping on it.</summary>
internal static class MoneySpotTemplate
{
    public static readonly Vector3 TriggerSize = new(1.8f, 1.2f, 1.6f);
    public static readonly ElementData MoneyKind = new(MoneyArea.PoolTag, 1f);

    public static MoneyArea Build(string name, SceneObject parent, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        var pile = PileTemplate.Build("Pile", o, Vector3.Zero, MoneyKind, capacity: 24, ShopTuning.MoneyLayout(), TriggerSize);
        return o.AddComponent(new MoneyArea { collectArea = pile });
    }
}
