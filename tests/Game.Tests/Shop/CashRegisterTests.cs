/*
 * Plays a cash register with customers and clerks in a running scene and checks whom it calls,
 * when its progress bar shows and what money it takes. BuildRegister records both payment events
 * in _calls, Queue sends customers to the line, and Teleport puts a clerk on the cashier's spot or
 * takes it away, which opens or closes the till. Most tests then run the host until a payment or
 * bar state appears, and compare the recorded order, the elapsed engine time or the money area.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.Stations;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class CashRegisterTests : StationsTestBase
{
    private static readonly Vector3 CashierSpot = new(0f, 0f, 2f);
    private static readonly Vector3 QueueStart = new(0f, 0f, -2.5f);
    /// <summary>
    /// Place i lies at QueueStart + QueueStep * i, so the four places have z -2.5, -3.7, -4.9 and
    /// -6.1, on the side away from the cashier.
    /// </summary>
    private static readonly Vector3 QueueStep = new(0f, 0f, -1.2f);
    /// <summary>
    /// Far enough out that a clerk moved here counts as having left the till.
    /// </summary>
    private static readonly Vector3 BackRoom = new(8f, 0f, 8f);

    /// <summary>
    /// Starts and payments share one list, so their order relative to each other is kept. Entries
    /// tell customers apart by name only.
    /// </summary>
    private readonly List<string> _calls = new();

    private CashRegister BuildRegister()
    {
        var register = Place(CashRegisterTemplate.Build("Register", Parent, Vector3.Zero, CashierSpot, QueueStart, QueueStep, queueLength: 4));
        register.OnPaymentStart += c => _calls.Add("start " + c.Name);
        register.OnPaymentComplete += c => _calls.Add("paid " + c.Name);
        return register;
    }

    private _Project.Scripts.Game.AISystem.Workers.Cashier.CashierAI Clerk() => Place(ShopClerkTemplate.Build(Parent, BackRoom, 0f));

    /// <summary>
    /// Customers start off their places, at x -6, -5, -4 and z -8, and have to walk up. List order
    /// is queue order. Each one pays 2 items, which the money totals in the tests rest on: three
    /// customers leave 6.
    /// </summary>
    private List<CustomerAI> Queue(CashRegister register, int count)
    {
        var customers = new List<CustomerAI>();
        for (var i = 0; i < count; i++)
        {
            var customer = Customer(new Vector3(-6f + i, 0f, -8f), 0);
            customer.MoneyCount = 2;
            register.EnqueueCustomer(customer);
            customers.Add(customer);
        }
        return customers;
    }

    [Fact]
    public void WithoutACashierTheQueueLinesUpAndNobodyIsCalled()
    {
        var register = BuildRegister();
        var customers = Queue(register, 3);
        Host.RunSeconds(6f);

        for (var i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(QueueStart + QueueStep * i, customers[i].Transform.Position) < 0.3f, $"customer {i} is not on its point");
        Assert.Empty(_calls);
        Assert.False(register.paymentProgressImage.SceneObject.ActiveSelf);
        // A customer who is not in the queue gets zero angles; a queued one gets the rotation of
        // its own place, compared here to three decimals.
        Assert.Equal(Vector3.Zero, register.GetPointEulerAngles(Customer(Vector3.Zero, 0)));
        Assert.Equal(register.queuePositions[1].Rotation.Y, Fieldstand.Engine.Mathematics.QuaternionX.Euler(register.GetPointEulerAngles(customers[1])).Y, 3);
    }

    [Fact]
    public void AClerkServesTheQueueInOrderPausesWhenLeavingAndResumesOnReturn()
    {
        var register = BuildRegister();
        var customers = Queue(register, 3);
        var clerk = Clerk();
        Host.RunSeconds(6f);

        Teleport(clerk, CashierSpot);
        // The queue had six seconds to line up before the clerk came, so the head already stands
        // at the till and a short limit is enough.
        Assert.True(Host.RunUntil(() => _calls.Count == 1, 10));
        Assert.Equal("start " + customers[0].Name, _calls[0]);
        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + customers[0].Name), 90));
        Assert.Equal(2, register.moneyArea.collectArea.AssetCount);

        // The next head is called at once, while it steps up, and again once it stands at the till.
        // The bar keeps the last payment's fill while hidden: wait for the next payment to be half done.
        Assert.True(Host.RunUntil(() => BarShown(register) && register.paymentProgressImage.Progress > 0.5f, 120));
        // The clerk leaves in the middle of the second payment. The three seconds that follow are
        // longer than a whole order, so a payment that went on behind the hidden bar would show up
        // in _calls.
        Teleport(clerk, BackRoom);
        Assert.False(register.paymentProgressImage.SceneObject.ActiveSelf);
        Host.RunSeconds(3f);
        Assert.DoesNotContain("paid " + customers[1].Name, _calls);

        Teleport(clerk, CashierSpot);
        Assert.True(Host.RunUntil(() => register.QueueCount == 0, 600));
        // The interrupted customer keeps its place and is paid once, before the third.
        Assert.Equal(
            new[] { customers[0], customers[1], customers[2] }.Select(c => "paid " + c.Name),
            _calls.Where(c => c.StartsWith("paid", StringComparison.Ordinal)));
        Assert.Equal(6, register.moneyArea.collectArea.AssetCount);
        // Six items worth 30 together, so 5 apiece.
        Assert.Equal(30, register.moneyArea.PendingMoney);
        // The first head is called once; each later one at once when the queue moves up and again at the till;
        // the interrupted customer once more when the clerk is back.
        Assert.Equal(6, Logs.Lines.Count(l => l.Message.Contains("PAYMENT START")));
        // The six starts are 1 for the first customer, 2 each for the other two and 1 for the
        // interruption: 1 + 2 + 2 + 1. Completions stay at one per customer, because an
        // interrupted payment does not complete.
        Assert.Equal(3, Logs.Lines.Count(l => l.Message.Contains("PAYMENT COMPLETE")));
    }

    private static float Now => Fieldstand.Engine.Timing.Time.TimeSinceStart;

    private bool BarShown(CashRegister register) => register.paymentProgressImage.SceneObject.ActiveSelf;

    [Fact]
    public void TheBarShowsOnlyOnceTheHeadStandsAtTheTillFillsOverTheOrderAndHidesAsTheQueueMovesUp()
    {
        var register = BuildRegister();
        var completed = 0;
        // The event is assigned before any payment, so the counter sees the completion through
        // this channel as well as through OnPaymentComplete.
        register.onPaymentCompleted = new EventScripts.GameAssets.GameEvents.VoidEvent();
        register.onPaymentCompleted.AddListener(() => completed++);
        var customers = Queue(register, 2);
        var clerk = Clerk();
        Teleport(clerk, CashierSpot);

        Assert.True(Host.RunUntil(() => BarShown(register), 600));
        var shownAt = Now;
        // Height is dropped so that only the distance on the ground counts: the bar may appear
        // once the head is within 0.1 of its point, with 0.001 added for rounding.
        Assert.True(Vector3.Distance(customers[0].Transform.Position with { Y = 0f }, QueueStart) <= 0.1f + 1e-3f);
        // The clerk was in place while the head was still walking, yet the head has been called
        // only once.
        Assert.Equal(["start " + customers[0].Name], _calls);
        Host.RunSeconds(0.5f);
        // Half full after half a second, so the fill grows evenly over an order of about one
        // second.
        Assert.InRange(register.paymentProgressImage.Progress, 0.45f, 0.55f);

        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + customers[0].Name), 120));
        // The payment may not end early, apart from rounding. The upper bound leaves two and a
        // half frames of 1/60 s, about 0.04 s, because the bar and the payment are noticed only
        // between steps.
        Assert.InRange(Now - shownAt, register.orderDuration - 1e-3f, register.orderDuration + 2.5f / 60f);
        Assert.False(BarShown(register));
        Assert.Equal(2, register.moneyArea.collectArea.AssetCount);
        Assert.Equal(1, completed);
        // The next head is sent to the till's point and called at once.
        Assert.Equal("start " + customers[1].Name, _calls[^1]);
        Assert.True(Host.RunUntil(() => Vector3.Distance(customers[1].Transform.Position with { Y = 0f }, QueueStart) < 0.1f, 300));
        // Arriving at the till does not take a customer off the queue; being paid does, so one of
        // the two is left.
        Assert.Equal(1, register.QueueCount);
    }

    [Fact]
    public void AfterAPaymentTheTillWaitsSevenTenthsOfASecondBeforeItServesAgain()
    {
        var register = BuildRegister();
        var first = Queue(register, 1)[0];
        // Kept out of the queue until the first payment is over. Its single item makes the final
        // total 2 + 1 = 3.
        var next = Customer(BackRoom + new Vector3(0f, 0f, -3f), 0);
        next.MoneyCount = 1;
        var clerk = Clerk();
        Teleport(clerk, CashierSpot);
        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + first.Name), 900));
        var paidAt = Now;

        // The next customer is already standing at the till when it joins the queue.
        first.Movement.MoveTo(BackRoom);
        // The paid customer gets the back room as both target and position, so it does not walk
        // back and leaves the till's point free.
        first.Transform.Position = BackRoom;
        Teleport(next, QueueStart);
        register.EnqueueCustomer(next);
        Assert.True(Host.RunUntil(() => BarShown(register), 120));

        // With no walking to do, the time until the bar shows is the pause itself: 0.7 s, less
        // rounding, plus at most three and a half frames, about 0.06 s.
        Assert.InRange(Now - paidAt, 0.7f - 1e-3f, 0.7f + 3.5f / 60f);
        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + next.Name), 120));
        Assert.Equal(3, register.moneyArea.collectArea.AssetCount);
    }

    [Fact]
    public void ARegisterSwitchedOffAndOnWithItsClerkInsideServesAgain()
    {
        var register = BuildRegister();
        var clerk = Clerk();
        Teleport(clerk, CashierSpot);
        Assert.True(register.IsOpen);

        // The clerk is not moved again in this test, so after the restart the register has to
        // count someone who was standing there all along.
        register.SceneObject.SetActive(false);
        Host.RunFrames(2);
        register.SceneObject.SetActive(true);
        Host.RunFrames(2);
        var customers = Queue(register, 2);

        Assert.True(Host.RunUntil(() => register.QueueCount == 0, 600), "the register stopped serving");
        Assert.Equal(customers.Select(c => "paid " + c.Name), _calls.Where(c => c.StartsWith("paid", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoCashiersKeepTheTillOpenUntilBothHaveLeftAndExtraExitsChangeNothing()
    {
        var register = BuildRegister();
        var first = Clerk();
        var second = Clerk();
        Teleport(first, CashierSpot);
        // Half a unit beside the first clerk, still inside the cashier's area.
        Teleport(second, CashierSpot + new Vector3(0.5f, 0f, 0f));
        Assert.True(register.IsOpen);
        var customer = Queue(register, 1)[0];
        Assert.True(Host.RunUntil(() => BarShown(register) && register.paymentProgressImage.Progress > 0.3f, 900));

        // One of the two leaves in the middle of the payment: the other keeps the till going.
        Teleport(first, BackRoom);
        Assert.True(register.IsOpen);
        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + customer.Name), 90));
        Assert.False(register.paymentProgressImage.SceneObject.ActiveSelf);
        Assert.Equal(2, register.moneyArea.collectArea.AssetCount);
        // The first clerk is already outside when it is switched off, so this must not count as a
        // second exit. A plain counter would go 2, 1, 0, -1 and reach only 0 when the clerk comes
        // back, leaving the till closed.
        first.SceneObject.SetActive(false);
        Teleport(second, BackRoom);
        Assert.False(register.IsOpen);

        first.SceneObject.SetActive(true);
        Teleport(first, CashierSpot);
        Assert.True(register.IsOpen);
    }
}
