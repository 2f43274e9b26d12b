/*
 * Runs an endless shipping cycle between two parties: tweened truck moves and one loading routine.
 * TruckArrival empties the truck at its start point and drives it to the dock, where
 * _truckInStation opens the gate for Shipping. Shipping moves goods from shelf to truck until the
 * truck is full, then CompleteLoad pays out, closes the gate and sends the truck to its end point,
 * whose completion calls TruckArrival again.
 */
using System.Collections;
using System.Globalization;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The shipping dock: a truck drives in, takes the dock shelf's goods onto its bed one every 0.05 s under a
/// count label, and once full leaves a money pile worth its load and drives off, to come back empty.
/// </summary>
public class ProductSellArea : Component
{
    public static readonly float LoadDelay = 0.05f;

    internal Shelf shelf = null!;
    internal StackArea truckStackArea = null!;
    internal MoneyArea moneyArea = null!;
    internal FieldProductSO fieldProduct = null!;
    internal Transform truckTransform = null!;
    internal Transform truckStartPoint = null!;
    internal Transform truckWaitingPoint = null!;
    internal Transform truckEndPoint = null!;
    internal float truckMovementDuration = 3f;
    internal Text shippingProgressText = null!;

    /// <summary>
    /// Set at the first arrival and kept, so later arrivals find it filled and do not start a
    /// second loading loop.
    /// </summary>
    private RoutineHandle? _transferRoutine;
    private StackArea _sellStackArea = null!;
    private bool _truckInStation;

    /// <summary>The truck stands at the dock and is loading.</summary>
    public bool TruckInStation => _truckInStation;

    protected override void Awake() => _sellStackArea = shelf.ItemsStackArea;

    protected override void Start() => TruckArrival();

    private void TruckArrival()
    {
        shippingProgressText.SceneObject.SetActive(true);
        shippingProgressText.Value = "";
        truckStackArea.RemoveAll();
        truckTransform.Position = truckStartPoint.Position;
        truckTransform.DoMove(truckWaitingPoint.Position, truckMovementDuration).OnComplete(() =>
        {
            _truckInStation = true;
            if (_transferRoutine is null) _transferRoutine = StartRoutine(Shipping());
        });
    }

    private IEnumerator Shipping()
    {
        var pause = new WaitForSeconds(LoadDelay);
        while (true)
        {
            // A departing truck stays full until TruckArrival empties it, so this branch is
            // entered every frame of the drive; the station check in CompleteLoad keeps the load
            // from being paid again.
            if (truckStackArea.IsFull())
            {
                CompleteLoad();
                yield return null;
            }
            else if (_sellStackArea.IsEmpty() || !_truckInStation)
            {
                yield return null;
            }
            else
            {
                // Safe to dereference because the branch above has ruled out an empty shelf. The
                // item starts its move onto the truck from where it stood on the shelf.
                var item = _sellStackArea.GetLastAsset(removeFromAssets: true)!.Transform;
                truckStackArea.AddAsset(item, item.Position, returnToPool: false);
                shippingProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", truckStackArea.AssetCount, truckStackArea.Capacity);
                yield return pause;
            }
        }
    }

    private void CompleteLoad()
    {
        if (!_truckInStation) return;
        // Capacity equals the count here, since the caller has just seen the truck full. A
        // capacity of 20 at a price of 5 gives a pile of 20 worth 100.
        var load = truckStackArea.Capacity;
        moneyArea.CreatePileOfMoney(load, load * fieldProduct.price);
        shippingProgressText.SceneObject.SetActive(false);
        truckTransform.DoMove(truckEndPoint.Position, truckMovementDuration).OnComplete(TruckArrival);
        _truckInStation = false;
    }
}
