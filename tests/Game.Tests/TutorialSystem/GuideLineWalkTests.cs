using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>
/// A new player who walks exactly where the guide line runs: from the wheat storage to the truck's shelf and back,
/// twice, until the truck has its load. On the way no other station takes the farmer's wheat or hands anything out.
/// </summary>
public sealed class GuideLineWalkTests : TutorialSceneTestBase
{
    private Storage CardPacks => World.FindAll<Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");

    /// <summary>The line's own points as it stands now, from the farmer's end to the step's target.</summary>
    private Vector3[] LinePoints()
    {
        AssertLineLeads(() => Player.Transform.Position, Manager.CurrentTutorial!.TutorialTransform.Position);
        var line = LinePositions.Instance!.line;
        var points = new Vector3[line.PositionCount];
        // Corners run target first, farmer last.
        for (var i = 0; i < points.Length; i++) points[i] = line.GetPosition(points.Length - 1 - i);
        return points;
    }

    /// <summary>
    /// Walks the line's points in turn until <paramref name="arrived"/> holds. While the step is active (until the
    /// farmer reaches its target) the farmer's stack stays as it was and the press line's piles stay empty.
    /// </summary>
    private void FollowTheLineUntil(Func<bool> arrived, string step)
    {
        var stack = Player.StackController;
        var carried = Wheat(stack);
        var points = LinePoints();
        var route = string.Join(" ", points.Select(p => $"({p.X:0.#},{p.Z:0.#})"));
        string? fault = null;
        bool Watch()
        {
            if (fault is null && IsActive(step) && (stack.Count != carried || Wheat(stack) != carried))
                fault = $"the farmer's stack went from {carried} wheat to {stack.Count} items at {Player.Transform.Position}";
            if (fault is null && (PressShelf.ItemsStackArea.AssetCount > 0 || CardPacks.ItemsStackArea.AssetCount > 0))
                fault = $"the press line got goods at {Player.Transform.Position}";
            return fault is not null || arrived();
        }
        SteerThrough(() => Player.Transform.Position, Watch, 1500, points);
        Release();
        Assert.True(fault is null, $"{step}: {fault}; line {route}");
        Assert.True(arrived() || Host.RunUntil(arrived, 300), $"{step}: the farmer stopped at {Player.Transform.Position}; line {route}");
    }

    private static int Wheat(_Template.StackSystem.Scripts.StackController stack) => stack.Elements.Count(e => e.tag == GoodsKinds.WheatTag);

    [Fact]
    public void WalkingTheGuideLineCarriesTheWheatToTheTruckAndBackPastNoOtherStation()
    {
        // Past the pick-up: the step that sends the first wheat to the truck is next, with a load and a stack to carry.
        StartAtTheFirstTripToTheTruck();
        var stack = Player.StackController;
        HarvestIntoTheStorage(ProduceAssets.TruckLoad + stack.Capacity);
        ToWheatStorage(() => stack.IsFull());
        Assert.True(stack.Count < ProduceAssets.TruckLoad, "one stack should leave the load short of full");
        var atTheTruck = 0;
        int OnTheWay() => DockShelf.ItemsStackArea.AssetCount + Dock.truckStackArea.AssetCount;

        // First trip: along the line into the truck shelf's reach, where the wheat is handed over.
        var carried = stack.Count;
        FollowTheLineUntil(() => IsActive("PickUpMoreWheat") && stack.IsEmpty(), "CarryToTruck");
        atTheTruck += carried;
        Assert.True(Host.RunUntil(() => OnTheWay() == atTheTruck, 120), $"{OnTheWay()} of {atTheTruck} at the truck");

        // Back along the line to the storage for more.
        FollowTheLineUntil(() => IsActive("FillTheTruck") && stack.IsFull(), "PickUpMoreWheat");

        // Second trip: the load is made and the truck pays for it.
        carried = stack.Count;
        FollowTheLineUntil(() => IsActive("CollectMoney") && stack.IsEmpty(), "FillTheTruck");
        Assert.True(Host.RunUntil(() => TruckMoney.collectArea.AssetCount > 0, 600), "no money at the truck");
        Assert.Equal(0, PressShelf.ItemsStackArea.AssetCount + CardPacks.ItemsStackArea.AssetCount);
    }
}
