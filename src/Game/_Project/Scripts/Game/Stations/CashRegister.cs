using System.Collections;
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.UI;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// The shop's checkout. Queued pack buyers stand on its queue points; while a cashier stands in the
/// cashier area it serves the head of the queue: calls it, fills the payment bar over the order
/// duration, lets it go, drops the purchase's money and moves the queue up.
/// </summary>
public class CashRegister : Component
{
    private const float ArrivalTolerance = 0.1f;
    private const float PauseAfterPayment = 0.7f;
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 1f);

    internal MoneyArea moneyArea = null!;
    internal TriggerArea cashierArea = null!;
    internal Transform? queuePosition;
    internal float queueSpacing = 0.8f;
    internal float orderDuration = 1f;
    internal FillableProgressImage paymentProgressImage = null!;
    internal Transform[] queuePositions = Array.Empty<Transform>();
    internal VoidEvent? onPaymentCompleted;

    private readonly Queue<CustomerAI> _customerQueue = new();
    private RoutineHandle? _takingOrdersRoutine;
    private int _cashierCount;

    // The cashiers counted in; an exit counts only for one of them, so the count never drops below 0.
    private readonly HashSet<Collider> _cashiers = new();

    public event Action<CustomerAI>? OnPaymentStart;
    public event Action<CustomerAI>? OnPaymentComplete;

    public int MaxQueueCount => queuePositions.Length;
    public int QueueCount => _customerQueue.Count;
    public bool IsOpen => _cashierCount > 0;

    protected override void Awake() => paymentProgressImage.SetActive(false);

    protected override void OnEnable()
    {
        cashierArea.TriggerEnter += CashierEnteredArea;
        cashierArea.TriggerExit += CashierExitedArea;
    }

    protected override void OnDisable()
    {
        cashierArea.TriggerEnter -= CashierEnteredArea;
        cashierArea.TriggerExit -= CashierExitedArea;
        // Switched off with its object, the register's loop stops and its cashier area drops whoever stands in
        // it without a word: they are counted again as they enter when it stands again.
        if (SceneObject.ActiveInHierarchy) return;
        _cashiers.Clear();
        _cashierCount = 0;
    }

    /// <summary>
    /// Needs a free queue point: callers compare QueueCount with MaxQueueCount first, because a
    /// customer beyond the last point has no position to walk to and the index runs out of range.
    /// </summary>
    public void EnqueueCustomer(CustomerAI customerAI)
    {
        _customerQueue.Enqueue(customerAI);
        PositionCustomerInQueue();
    }

    /// <summary>
    /// Finds the customer's place by walking the queue in step with the points, so the third in
    /// line gets the rotation of point 2. A customer who is not queued gets the zero vector.
    /// </summary>
    public Vector3 GetPointEulerAngles(CustomerAI customer)
    {
        var index = 0;
        foreach (var queued in _customerQueue)
        {
            if (queued == customer) return QuaternionX.ToEuler(queuePositions[index].Rotation);
            index++;
        }
        return Vector3.Zero;
    }

    private void CashierEnteredArea(Collider otherCollider)
    {
        if (otherCollider.SceneObject.GetComponent<ICashier>() is null || !_cashiers.Add(otherCollider)) return;
        // Started by the first cashier in, and by any later one when the loop is not running.
        if (_takingOrdersRoutine is not { IsRunning: true }) _takingOrdersRoutine = StartRoutine(StartPayment());
        _cashierCount = _cashiers.Count;
    }

    private void CashierExitedArea(Collider otherCollider)
    {
        if (!_cashiers.Remove(otherCollider)) return;
        _cashierCount = _cashiers.Count;
        if (_cashierCount > 0) return;
        // Stopping in mid-payment leaves the customer at the head, since nothing is dequeued
        // before CompletePayment. The next cashier's routine begins again with that same customer.
        StopRoutine(_takingOrdersRoutine);
        _takingOrdersRoutine = null;
        paymentProgressImage.SetActive(false);
    }

    private IEnumerator StartPayment()
    {
        while (true)
        {
            if (_customerQueue.Count == 0)
            {
                // Waits a frame before looking again; without this yield an empty queue would spin
                // the loop forever and freeze the game.
                yield return null;
                continue;
            }
            var head = _customerQueue.Peek();
            // The bar must not start while the head is still walking up, for instance just after
            // the queue has moved.
            yield return new WaitUntil(() => head.Movement.IsAtDestination(ArrivalTolerance));
            TryServeNextCustomer();
            paymentProgressImage.SetActive(true);
            yield return ProgressFill.Run(paymentProgressImage, orderDuration);
            CompletePayment(_customerQueue.Count > 0 ? _customerQueue.Peek() : head);
            yield return new WaitForSeconds(PauseAfterPayment);
        }
    }

    private void TryServeNextCustomer()
    {
        if (_customerQueue.Count == 0) return;
        "PAYMENT START".ColoredLog(Blue);
        OnPaymentStart?.Invoke(_customerQueue.Peek());
    }

    private void CompletePayment(CustomerAI customer)
    {
        if (_customerQueue.Count > 0)
        {
            "PAYMENT COMPLETE".ColoredLog(Blue);
            // Raised before the dequeue, so during this event the customer still counts in
            // QueueCount and GetPointEulerAngles still finds its point.
            OnPaymentComplete?.Invoke(customer);
            _customerQueue.Dequeue();
            paymentProgressImage.SetActive(false);
            // A total of 0 tells the pile to price itself at 5 a bill, so a MoneyCount of 4 is
            // worth 20.
            moneyArea.CreatePileOfMoney(customer.MoneyCount, 0);
            onPaymentCompleted?.Raise();
        }
        PositionCustomerInQueue();
        TryServeNextCustomer();
    }

    /// <summary>
    /// Sends the whole queue to its points again on each change: after a dequeue the former second
    /// customer gets index 0 and walks to the front, while after an enqueue the earlier ones keep
    /// their targets.
    /// </summary>
    private void PositionCustomerInQueue()
    {
        var index = 0;
        foreach (var customer in _customerQueue) customer.Movement.MoveTo(queuePositions[index++].Position);
    }
}
