using System.Numerics;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The shop areas' name signs float over the 3D view: they give way while the farmer walks behind them.</summary>
public sealed class ShopSignSceneTests : ShopSceneTestBase
{
    private static readonly Vector3 InsideStaffDoor = GameLayout.StaffDoor + new Vector3(0f, 0f, -3f);

    private float Alpha(string area) =>
        CanvasGroup.Resolve(World.FindAll<FloatingLabelGivesWay>().Single(s => s.Transform.Parent!.SceneObject.Name == area).SceneObject).Alpha;

    private bool Near(Vector3 spot) => Vector3.Distance(Player.Transform.Position with { Y = 0f }, spot) < 0.5f;

    [Fact]
    public void AnAreasSignTurnsSeeThroughWhileTheFarmerIsBehindItAndComesBackOnceHeIsClear()
    {
        StartWithShopOpen();
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, Alpha("ShopArea 1"));

        // Onto the Card Shop's floor, north of its sign: the sign would be drawn over him.
        var behindTheSign = GameLayout.ShopAreaPads[0];
        WalkTo(() => Near(behindTheSign), 1800, GameLayout.StaffDoor + new Vector3(0f, 0f, 2.5f), InsideStaffDoor, new Vector3(-1f, 0f, -17f), behindTheSign);
        Host.RunSeconds(0.5f);
        Assert.Equal(FloatingLabelGivesWay.SeeThroughAlpha, Alpha("ShopArea 1"), 0.01f);
        Assert.Equal(1f, Alpha("ShopArea 2"));

        WalkTo(() => Near(InsideStaffDoor), 1800, new Vector3(-1f, 0f, -17f), InsideStaffDoor);
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, Alpha("ShopArea 1"));
    }
}
