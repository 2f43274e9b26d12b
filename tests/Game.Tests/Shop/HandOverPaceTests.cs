using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Timing;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>
/// Hand-overs keep their pause at any frame rate: one item, then the 0.05 s pause, then the next item in the
/// first frame the pause has passed, as the shared transfer moves goods.
/// </summary>
public sealed class HandOverPaceTests : StationsTestBase
{
    public enum HandOver { ShelfToCustomer, FarmerToBin }

    public static TheoryData<HandOver, int> Cases()
    {
        var cases = new TheoryData<HandOver, int>();
        foreach (var handOver in Enum.GetValues<HandOver>())
            foreach (var fps in new[] { 30, 60, 144 })
                cases.Add(handOver, fps);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Items_move_one_pause_apart_rounded_up_to_whole_frames(HandOver handOver, int framesPerSecond)
    {
        Host.FrameStep = 1f / framesPerSecond;
        var counted = handOver == HandOver.ShelfToCustomer ? CustomerAtStockedShelf() : FarmerAtBin();

        var moves = new List<double>();
        var last = counted.Count;
        for (var frame = 0; frame < framesPerSecond && moves.Count < 4; frame++)
        {
            Host.Step();
            if (counted.Count != last) moves.Add(Time.TimeSinceStartPrecise);
            last = counted.Count;
        }

        Assert.Equal(4, moves.Count);
        var pause = Math.Ceiling(TransferOptions.DefaultDelayTime * framesPerSecond - 1e-4) / framesPerSecond;
        for (var i = 1; i < moves.Count; i++) Assert.Equal(pause, moves[i] - moves[i - 1], 1e-4);
    }

    // A customer with room for four registers at a shelf holding six packs; its stack is what is counted.
    private StackController CustomerAtStockedShelf()
    {
        var shelf = Place(CardPackShelfTemplate.Build("Shelf", Parent, Vector3.Zero, GoodsKinds.CardPack, ShopTuning.CardPackPrice()));
        FillPile(shelf.ItemsStackArea, 6);
        var customer = Customer(new Vector3(0f, 0f, -1.3f), capacity: 4);
        Arrive(shelf, customer);
        return customer.StackController;
    }

    // The farmer walks into the bin with four bags of trash; its stack is what is counted.
    private StackController FarmerAtBin()
    {
        Place(TrashCanTemplate.Build("TrashCan", Parent, Vector3.Zero));
        var farmer = Farmer(new Vector3(0f, 0f, 6f));
        Fill(farmer.StackController, Trash, 4, Pooler);
        farmer.Transform.Position = new Vector3(0f, 0f, 0.9f);
        return farmer.StackController;
    }
}
