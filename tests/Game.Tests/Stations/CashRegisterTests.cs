/*
 * Checks how a register lines up its queue, calls and charges customers while a cashier stands at
 * the till, and pauses when he leaves. BuildRegister logs the payment events by customer name,
 * Queue adds paying customers, and Clerk supplies a cashier who waits in the back room until a
 * test moves him. Serving order is read from that log, and takings from the register's money pile.
 * Walking and paying take simulated time, so the tests wait with frame limits.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customers;
using _Project.Scripts.Game.Stations;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Stations;

public sealed class CashRegisterTests : StationsTestBase
{
    private static readonly Vector3 CashierSpot = new(0f, 0f, 2f);
    private static readonly Vector3 QueueStart = new(0f, 0f, -2.5f);
    /// <summary>
    /// Offset from one queue point to the next, leading away from the till: the third customer
    /// stands at z = -2.5 - 2 * 1.2 = -4.9.
    /// </summary>
    private static readonly Vector3 QueueStep = new(0f, 0f, -1.2f);
    private static readonly Vector3 BackRoom = new(8f, 0f, 8f);

    /// <summary>
    /// Payment events in the order they were raised. The test framework makes a new instance for
    /// each test, so the log starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    private CashRegister BuildRegister()
    {
        var register = Place(CashRegisterTemplate.Build("Register", Parent, Vector3.Zero, CashierSpot, QueueStart, QueueStep, queueLength: 4));
        register.OnPaymentStart += c => _calls.Add("start " + c.Name);
        register.OnPaymentComplete += c => _calls.Add("paid " + c.Name);
        return register;
    }

    /// <summary>
    /// Starts far from the till, so the register stays without a cashier until a test teleports him
    /// to CashierSpot.
    /// </summary>
    private _Project.Scripts.Game.AISystem.Workers.Cashier.CashierAI Clerk() => Place(ShopClerkTemplate.Build(Parent, BackRoom, 0f));

    private List<CustomerAI> Queue(CashRegister register, int count)
    {
        var customers = new List<CustomerAI>();
        for (var i = 0; i < count; i++)
        {
            var customer = Customer(new Vector3(-6f + i, 0f, -8f), 0);
            // Set before joining the queue. Two bills each make six for three customers, worth 30
            // at five to a bill. Creating a customer also runs the host for a moment, so the
            // earlier ones are already walking when the later ones join.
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
        // A customer who never joined the queue gets a zero rotation instead of an error.
        Assert.Equal(Vector3.Zero, register.GetPointEulerAngles(Customer(Vector3.Zero, 0)));
        // Compares a quaternion component rather than degrees, since different Euler angles can
        // describe the same turn.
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
        Assert.True(Host.RunUntil(() => _calls.Count == 1, 10));
        Assert.Equal("start " + customers[0].Name, _calls[0]);
        Assert.True(Host.RunUntil(() => _calls.Contains("paid " + customers[0].Name), 90));
        Assert.Equal(2, register.moneyArea.collectArea.AssetCount);

        // The next head is called at once, while it steps up, and again once it stands at the till.
        Assert.True(Host.RunUntil(() => register.paymentProgressImage.Progress > 0.5f, 120));
        // Leaving past the halfway mark hides the bar at once, and three seconds without a clerk
        // must not complete the payment.
        Teleport(clerk, BackRoom);
        Assert.False(register.paymentProgressImage.SceneObject.ActiveSelf);
        Host.RunSeconds(3f);
        Assert.DoesNotContain("paid " + customers[1].Name, _calls);

        Teleport(clerk, CashierSpot);
        Assert.True(Host.RunUntil(() => register.QueueCount == 0, 600));
        // Compares the "paid" entries alone, because a customer can be called more than once
        // before paying.
        Assert.Equal(
            new[] { customers[0], customers[1], customers[2] }.Select(c => "paid " + c.Name),
            _calls.Where(c => c.StartsWith("paid", StringComparison.Ordinal)));
        Assert.Equal(6, register.moneyArea.collectArea.AssetCount);
        Assert.Equal(30, register.moneyArea.PendingMoney);
        // One call for the first customer, who already stood at the till, and two for each of the
        // others make five; the interrupted payment may add more.
        Assert.True(Logs.Lines.Count(l => l.Message.Contains("PAYMENT START")) >= 5);
    }

    [Fact]
    public void ARegisterSwitchedOffAndOnWithItsClerkInsideServesAgain()
    {
        var register = BuildRegister();
        var clerk = Clerk();
        Teleport(clerk, CashierSpot);
        Assert.True(register.IsOpen);

        // The clerk stays on his spot throughout, so the register has to notice him again after
        // the switch without a new walk in. The customers join afterwards, and the queue must
        // empty.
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
        Teleport(second, CashierSpot + new Vector3(0.5f, 0f, 0f));
        Assert.True(register.IsOpen);
        Teleport(first, BackRoom);
        Assert.True(register.IsOpen);
        // The first clerk has already left, so switching him off must not count as another exit.
        // If it did, a count of cashiers could fall below zero, and his return at the end would
        // fail to open the till.
        first.SceneObject.SetActive(false);
        Teleport(second, BackRoom);
        Assert.False(register.IsOpen);

        first.SceneObject.SetActive(true);
        Teleport(first, CashierSpot);
        Assert.True(register.IsOpen);
    }
}
