/*
 * Runs a station that turns piled input items into output items while the player loads one pile
 * and unloads the other. Trigger callbacks from the two piles start and stop one transfer routine
 * each, while a separate production loop runs from Start on. The three routines never call each
 * other to pass goods; they meet only in the contents of InputArea and OutputArea, which they
 * poll.
 */
using System.Collections;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// A converter station: the player hands input items onto its input pile, the machine turns each into one
/// output item after a second, and the player takes the output from its output pile.
/// </summary>
public class Machine : Component
{
    public static readonly float ProcessTime = 1f;

    public StackArea InputArea = null!;
    public StackArea OutputArea = null!;
    internal Transform _spawnPoint = null!;
    internal float _produceDelayTime = 0.2f;
    internal float _takeDelayTime = 0.05f;

    private bool _productionStarted;
    private RoutineHandle? _assetTaking;
    private RoutineHandle? _assetGiving;
    private RoutineHandle? _production;

    protected override void OnEnable()
    {
        InputArea.TriggerEnter += OnInputEnter;
        InputArea.TriggerExit += OnInputExit;
        OutputArea.TriggerEnter += OnOutputEnter;
        OutputArea.TriggerExit += OnOutputExit;
    }

    protected override void OnDisable()
    {
        InputArea.TriggerEnter -= OnInputEnter;
        InputArea.TriggerExit -= OnInputExit;
        OutputArea.TriggerEnter -= OnOutputEnter;
        OutputArea.TriggerExit -= OnOutputExit;
    }

    protected override void Start() => StartProduction();

    private void StartProduction() => _production = StartRoutine(Production());

    private void OnInputEnter(Collider other)
    {
        if (!other.TryGetComponent<PlayerController>(out var player)) return;
        // Production sets the flag on its first step, so this callback does nothing once the loop
        // has begun.
        var options = TransferOptions.Machine(_takeDelayTime, () => { if (!_productionStarted) StartProduction(); });
        _assetTaking = StackTransfer.Restart(this, _assetTaking, StackTransfer.Take(player.StackController, InputArea, options));
    }

    private void OnInputExit(Collider other)
    {
        if (!other.TryGetComponent<PlayerController>(out _)) return;
        // Machine options leave EndsWhenDone false, so the take idles on an empty stack or full
        // pile instead of ending; leaving the pile is what stops it.
        StopRoutine(_assetTaking);
        _assetTaking = null;
    }

    private void OnOutputEnter(Collider other)
    {
        if (!other.TryGetComponent<PlayerController>(out var player)) return;
        _assetGiving = StackTransfer.Restart(this, _assetGiving, StackTransfer.Give(OutputArea, player.StackController, TransferOptions.Machine(_takeDelayTime)));
    }

    private void OnOutputExit(Collider other)
    {
        if (!other.TryGetComponent<PlayerController>(out _)) return;
        StopRoutine(_assetGiving);
        _assetGiving = null;
    }

    private IEnumerator Production()
    {
        _productionStarted = true;
        var process = new WaitForSeconds(ProcessTime);
        // Read once as the loop starts, so later changes to the field have no effect; at 1 s plus
        // 0.2 s, an item takes about 1.2 s.
        var produceDelay = new WaitForSeconds(_produceDelayTime);
        while (true)
        {
            while (InputArea.IsEmpty() || OutputArea.IsFull()) yield return null;
            // Output room was checked before this input is consumed, and its slot frees at once,
            // before processing ends.
            InputArea.RemoveAsset(_spawnPoint, System.Numerics.Vector3.Zero, returnToPool: true);
            yield return process;
            var made = ObjectPooler.Instance!.SpawnFromPool(OutputArea.ElementData.tag!);
            // Counts in the pile immediately, so it can be taken while still in flight.
            OutputArea.AddAsset(made.Transform, _spawnPoint.Position, returnToPool: false);
            yield return produceDelay;
        }
    }
}
