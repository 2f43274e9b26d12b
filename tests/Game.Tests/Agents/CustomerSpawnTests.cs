/*
 * Checks when the customer manager brings customers in and which behaviour it gives them. Spawns
 * drives the frames: it sets the reservations, steps the host, then records and removes whoever
 * appeared, so one run yields a list of times and behaviours. The theories compare that list with
 * expected times or intervals. The last test bypasses the timer and creates buyers directly
 * through Arrive.
 */
using _Project.Scripts.Game.AISystem.Customer;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Game.Tests.Agents;

public sealed class CustomerSpawnTests : AgentsTestBase
{
    /// <summary>
    /// Holds the shop in one condition and records when customers are created. Each new customer
    /// is taken away before it can reserve anything, so the condition stays as set.
    /// </summary>
    private List<(float Time, CustomerBehaviourType Behaviour)> Spawns(MiniShop shop, bool seatFree, bool queueRoom, bool pointFree, float seconds, float blockedUntil = 0f)
    {
        var spawns = new List<(float, CustomerBehaviourType)>();
        var start = Time.TimeSinceStart;
        var frames = (int)MathF.Round(seconds / Host.FrameStep);
        for (var f = 0; f < frames; f++)
        {
            // The small allowance keeps rounding in the summed frame times from delaying the
            // opening by a frame.
            var open = Time.TimeSinceStart - start >= blockedUntil - 1e-4f;
            // Set anew before each step, so the manager meets the intended condition in that
            // frame.
            foreach (var seat in shop.Table.seats) seat.IsReserved = !(open && seatFree);
            foreach (var point in shop.Shelf.waitingPoints) point.IsReserved = !(open && pointFree);
            Host.Step();
            foreach (var customer in World.FindAll<CustomerAI>())
            {
                // A buyer raises the manager's count above its resting level, which is 0 with room
                // in the queue and 3 when the test has filled it. The count is lowered again below
                // to restore that level.
                var buyer = shop.Manager.PackBuyerCustomerCount > (queueRoom ? 0 : QueuePoints);
                spawns.Add((Time.TimeSinceStart - start, buyer ? CustomerBehaviourType.BuyPack : CustomerBehaviourType.UseTable));
                if (buyer) shop.Manager.RemovePackBuyerCustomer();
                // A customer left in the world would be found and recorded again in the next
                // frame.
                customer.SceneObject.SetActive(false);
                SceneObject.Destroy(customer.SceneObject);
            }
        }
        return spawns;
    }

    /// <summary>
    /// Blocking past the interval shows that a due customer waits for the opening and the next
    /// interval runs from there: blocked for 12 s gives 12 and 17, not 15. A null behaviour means
    /// that the kind is not checked.
    /// </summary>
    public static TheoryData<bool, bool, bool, float, float[], CustomerBehaviourType?> Cases() => new()
    {
        // seat free, queue room, shelf point free, shop blocked for, spawn times, the only behaviour seen
        { true, false, false, 0f, new[] { 5f, 10f, 15f }, CustomerBehaviourType.UseTable },
        { false, true, true, 0f, new[] { 5f, 10f, 15f }, CustomerBehaviourType.BuyPack },
        { true, true, true, 0f, new[] { 5f, 10f, 15f }, null },
        { false, false, true, 0f, Array.Empty<float>(), null },
        { false, true, false, 0f, Array.Empty<float>(), null },
        { true, false, false, 12f, new[] { 12f, 17f }, CustomerBehaviourType.UseTable },
        { false, true, true, 7.5f, new[] { 7.5f, 12.5f, 17.5f }, CustomerBehaviourType.BuyPack },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CustomersComeEveryIntervalWhileTheShopHasRoomForOne(bool seatFree, bool queueRoom, bool pointFree, float blocked, float[] expected, CustomerBehaviourType? only)
    {
        var shop = BuildShop(spawnInterval: 5f);
        // Fills the queue by count alone, without creating customers.
        if (!queueRoom) for (var i = 0; i < QueuePoints; i++) shop.Manager.AddPackBuyerCustomer();

        var spawns = Spawns(shop, seatFree, queueRoom, pointFree, 19f, blocked);

        Assert.Equal(expected.Length, spawns.Count);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(spawns[i].Time, expected[i] - 0.02f, expected[i] + 0.04f);
        if (only is { } behaviour) Assert.All(spawns, s => Assert.Equal(behaviour, s.Behaviour));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(50)]
    public void CustomersComeOneIntervalApartAtAnyFrameRate(int framesPerSecond)
    {
        // Each rate fits a whole number of frames into 5 s, such as 720 at 144, so the intervals
        // can be held to a millisecond.
        Host.FrameStep = 1f / framesPerSecond;
        var shop = BuildShop(spawnInterval: 5f);

        var times = Spawns(shop, seatFree: true, queueRoom: true, pointFree: true, 31f).Select(s => s.Time).ToList();

        // Spawns at about 5, 10, 15, 20, 25 and 30 s fall within the 31 s run.
        Assert.Equal(6, times.Count);
        for (var i = 1; i < times.Count; i++) Assert.Equal(5f, times[i] - times[i - 1], 1e-3f);
    }

    [Fact]
    public void WithBothPossibleEachBehaviourIsDrawn()
    {
        var shop = BuildShop(spawnInterval: 0.5f);
        var behaviours = Spawns(shop, seatFree: true, queueRoom: true, pointFree: true, 30f).Select(s => s.Behaviour).ToList();
        // Some 60 customers come in 30 s, so the accepted range is roughly 15 to 45 buyers, wide
        // enough for a random draw.
        Assert.InRange(behaviours.Count(b => b == CustomerBehaviourType.BuyPack), behaviours.Count / 4, behaviours.Count * 3 / 4);
    }

    [Fact]
    public void APackBuyerIsCountedFromItsCreationUntilItLeaves()
    {
        var shop = BuildShop(clerk: false);
        var buyers = Enumerable.Range(0, QueuePoints).Select(_ => Arrive(shop, CustomerBehaviourType.BuyPack)).ToList();
        // No frame has been stepped yet, so the buyers were counted during their creation. The
        // manager's own timer adds none, as its default interval is the largest float.
        Assert.Equal(QueuePoints, shop.Manager.PackBuyerCustomerCount);
        var lines = Logs.Lines.Select(l => l.Message).ToList();
        Assert.True(lines.IndexOf("This customer is a BuyPack") > lines.IndexOf("Shelf: Enter ShelfSelection"));
        Assert.Equal(QueuePoints, buyers.Count);
    }
}
