using System.Collections;
using _Project.Scripts.Data;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Template.StackSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A shop shelf: its pile fills from the player's or a carrier's stack and empties into the stacks
/// of the customers waiting at its points, oldest first, one new customer at most every 0.3 s.
/// </summary>
public class Shelf : PileStation
{
    /// <summary>
    /// Spaces the starts of customers, not their items: three who wait together start at least 0.3
    /// s apart, while each receives its items at the takeDelayTime pace.
    /// </summary>
    private const float GiveSpacing = 0.3f;

    public ElementData itemData;
    /// <summary>
    /// Used both ways: between items put on the shelf and between items handed to a customer.
    /// </summary>
    internal float takeDelayTime = 0.05f;
    internal WaitingPoint[] waitingPoints = Array.Empty<WaitingPoint>();
    internal ItemData itemMoneyData = null!;
    internal VoidEvent? triggerEnter;

    private readonly List<WaitingPoint> _occupiedWaitingPoints = new();
    /// <summary>
    /// Must match the length of the list above, since Update relies on it before Give reads the
    /// first entry.
    /// </summary>
    private int _occupiedPointCount;
    private float _lastGiveTime;
    private RoutineHandle? _assetTaking;

    public StackArea ItemsStackArea => itemsStackArea;
    public ItemData ItemMoneyData => itemMoneyData;

    private string Kind => itemsStackArea.ElementData.tag ?? "";

    protected override void Awake() => waitingPoints.ForEach(point => point.Shelf = this);

    /// <summary>
    /// Takes the carrier's goods of the shelf's kind; <paramref name="onComplete"/> comes once it holds none. False
    /// when the shelf does not stand in the scene (its shop area is not bought yet): nothing starts and no
    /// completion will come.
    /// </summary>
    public bool TakeAssets(CarrierAI carrierAI, Action? onComplete) =>
        !StartRoutine(TakeAssetsRoutine(carrierAI.StackController, onComplete)).Refused;

    public void AddOccupiedPoint(WaitingPoint waitingPoint)
    {
        _occupiedWaitingPoints.Add(waitingPoint);
        _occupiedPointCount++;
    }

    public WaitingPoint? GetAvailablePoint() => Array.Find(waitingPoints, point => point.IsFree);

    public bool HasAvailablePoint() => GetAvailablePoint() is not null;

    public void ResetWaitingPoint(WaitingPoint waitingPoint) => waitingPoint.ResetPoint();

    protected override void Update()
    {
        if (_occupiedPointCount == 0 || itemsStackArea.IsEmpty()) return;
        if (Time.TimeSinceStart - _lastGiveTime >= GiveSpacing) Give();
    }

    private void Give()
    {
        _lastGiveTime = Time.TimeSinceStart;
        var point = _occupiedWaitingPoints[0];
        if (point.OccupiedCustomer is { } customer) StartRoutine(GiveAssets(customer, point, null));
        // Dropped whether or not a customer was still there, so a vacated point cannot hold up
        // those behind it.
        RemoveOccupiedPoint(point);
    }

    // Hands items to a customer while it stands at its point with room; one that has left or is
    // already full gets nothing more, so no goods leave the shelf unpaid. Like the shared transfer it
    // looks again as soon as a pause ends, so items come one pause apart at any frame rate.
    private IEnumerator GiveAssets(CustomerAI customerAI, WaitingPoint point, Action? onComplete)
    {
        var stack = customerAI.StackController;
        bool Waiting() => customerAI.IsAlive && point.IsOccupied && point.OccupiedCustomer == customerAI;
        while (true)
        {
            while (Waiting() && !stack.IsFull() && itemsStackArea.IsEmpty()) yield return null;
            if (!Waiting()) yield break;
            if (!stack.IsFull())
            {
                if (!stack.CanTake(Kind)) yield break;
                stack.AddElement(itemsStackArea.GetLastAsset(true), Kind);
            }
            if (stack.IsFull())
            {
                onComplete?.Invoke();
                customerAI.Animation.StartCarrying();
                yield break;
            }
            yield return new WaitForSeconds(takeDelayTime);
        }
    }

    private IEnumerator TakeAssetsRoutine(StackController stackController, Action? onComplete) =>
        StackTransfer.Take(stackController, itemsStackArea, TransferOptions.Shelf(onComplete) with { DelayTime = takeDelayTime });

    private void RemoveOccupiedPoint(WaitingPoint waitingPoint)
    {
        if (_occupiedWaitingPoints.Remove(waitingPoint)) _occupiedPointCount--;
    }

    protected override void TriggerAreaEntered(Collider otherCollider)
    {
        if (PlayerOf(otherCollider) is not { } player) return;
        triggerEnter?.Raise();
        // The handle is kept so that TriggerAreaExited can stop this transfer when the player
        // steps off.
        _assetTaking = StackTransfer.Restart(this, _assetTaking, TakeAssetsRoutine(player.StackController, null));
    }

    protected override void TriggerAreaExited(Collider other)
    {
        if (PlayerOf(other) is null || _assetTaking is null) return;
        StopRoutine(_assetTaking);
        _assetTaking = null;
    }
}
