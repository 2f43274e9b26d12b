/*
 * Works one item at a time in a single endless routine, Production, started once in Start. Each
 * pass takes an input from the shelf, waits while it moves, swaps it for a pooled output at the
 * press and hands that to the storage. _productionStarted is the link to the frame loop:
 * Production sets it and Update scrolls the belt while it is true. The waits have to match the
 * moves they cover, because nothing else tells the routine that an item has arrived.
 */
using System.Collections;
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Utilities;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The press: takes one item at a time off its input shelf, rides it along the belt into the press,
/// stamps it into one item of its output product and rides that out onto its output storage. The belt
/// scrolls only while an item is being worked.
/// </summary>
public class ProductTransformerMachine : Component
{
    public static readonly Vector2 BeltScrollSpeed = new(0f, 0.5f);

    internal Shelf shelf = null!;
    internal FieldProductSO inputProduct = null!;
    internal Transform inputConveyorPoint = null!;
    internal Storage storage = null!;
    internal FieldProductSO outputProduct = null!;
    internal Transform outputConveyorPoint = null!;
    internal Transform _spawnPoint = null!;
    internal float _produceDelayTime = 0.2f;
    internal float itemTotalMoveTime = 1f;
    internal Renderer conveyorBeltRenderer = null!;
    internal Animator pressMachineAnimator = null!;
    internal string animName = "Press";

    private MaterialOffsetMover _materialOffsetMover = null!;
    private bool _productionStarted;
    private RoutineHandle? _production;
    private StackArea _inputArea = null!;
    private StackArea _outputArea = null!;

    /// <summary>An item is on its way through the press.</summary>
    public bool IsWorking => _productionStarted;

    protected override void Awake()
    {
        _inputArea = shelf.ItemsStackArea;
        _outputArea = storage.ItemsStackArea;
    }

    protected override void Start()
    {
        _production = StartRoutine(Production());
        _materialOffsetMover = new MaterialOffsetMover(conveyorBeltRenderer);
        _materialOffsetMover.SetScrollSpeed(BeltScrollSpeed);
    }

    protected override void Update()
    {
        if (_productionStarted) _materialOffsetMover.Update();
    }

    private IEnumerator Production()
    {
        // The three waits are built once, so a duration changed after the routine has started does
        // not alter them. With the default times one item takes the hop plus 1 + 1 + 0.2 = 2.2 s.
        var ride = new WaitForSeconds(itemTotalMoveTime);
        var hop = new WaitForSeconds(_inputArea.MovementDuration);
        var rest = new WaitForSeconds(_produceDelayTime);
        while (true)
        {
            // Room on the output is checked before the input leaves the shelf, since a started
            // item is carried through to the storage without another check.
            if (_inputArea.IsEmpty() || _outputArea.IsFull())
            {
                _productionStarted = false;
                yield return null;
                continue;
            }
            // Stays true through the closing rest, so the belt keeps scrolling between items when
            // the next one can start straight away.
            _productionStarted = true;
            var input = _inputArea.RemoveAsset(inputConveyorPoint, Vector3.Zero, returnToPool: false);
            // Lasts as long as the shelf's own item movement, so the belt ride begins after the
            // hop to the conveyor point.
            yield return hop;

            input.DoMove(_spawnPoint.Position, itemTotalMoveTime).SetEase(Ease.Linear);
            yield return ride;

            pressMachineAnimator.Play(animName);
            // Each item uses the pool tag of its own stack area: the input returns under the
            // shelf's, the output spawns under the storage's.
            ObjectPooler.Instance!.ReturnToPool(_inputArea.ElementData.tag!, input.SceneObject);
            var output = ObjectPooler.Instance.SpawnFromPool(_outputArea.ElementData.tag!).Transform;
            output.Position = _spawnPoint.Position;
            output.DoMove(outputConveyorPoint.Position, itemTotalMoveTime).SetEase(Ease.Linear);
            yield return ride;

            _outputArea.AddAsset(output, output.Position, returnToPool: false);
            yield return rest;
        }
    }
}
