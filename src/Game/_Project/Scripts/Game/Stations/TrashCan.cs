using System.Collections;
using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers.Cleaner;
using _Template.StackSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// Empties carried stacks: every item flies into the can, top first, and goes back to the pool of
/// its own kind. The lid stays open while anyone is throwing things away and shuts 0.8 s after the
/// last one has finished.
/// </summary>
public class TrashCan : PileStation
{
    private const float LidTurnTime = 0.2f;
    private const float LidCloseDelay = 0.8f;
    private static readonly Vector3 LidOpen = new(0f, 0f, 90f);

    internal float takeDelayTime = 0.05f;
    internal Transform waitingPoint = null!;
    internal Transform trashLid = null!;
    internal VoidEvent? onGetTrash;

    /// <summary>
    /// Holds the player's routine only, so the player leaving does not stop a cleaner's.
    /// </summary>
    private RoutineHandle? _assetTaking;
    private bool _playerOpenedLid;
    private int _humanCount;

    public Transform WaitingPoint => waitingPoint;
    public bool IsLidOpen => _humanCount > 0;

    /// <summary>
    /// Empties the cleaner's stack; <paramref name="onComplete"/> comes once it is empty. False when the can does not
    /// stand in the scene: nothing starts and no completion will come.
    /// </summary>
    public bool TakeAssets(CleanerAI cleanerAI, Action? onComplete) =>
        !StartRoutine(TakeAssetsRoutine(cleanerAI.StackController, onComplete, null)).Refused;

    // The shared take, with the lid open for as long as it runs.
    private IEnumerator TakeAssetsRoutine(StackController stackController, Action? onComplete, Action<bool>? lidState)
    {
        if (stackController.IsEmpty())
        {
            onComplete?.Invoke();
            yield break;
        }
        OpenLid();
        lidState?.Invoke(true);
        yield return StackTransfer.Take(stackController, itemsStackArea, TransferOptions.TrashCan(() =>
        {
            onComplete?.Invoke();
            lidState?.Invoke(false);
            CloseLid();
        }) with
        { DelayTime = takeDelayTime });
    }

    private void OpenLid()
    {
        _humanCount++;
        if (_humanCount > 0) trashLid.DoLocalRotate(LidOpen, LidTurnTime, RotateMode.FastBeyond360);
    }

    // A close that is waiting out its delay still runs when someone opens the lid again meanwhile.
    private void CloseLid()
    {
        _humanCount--;
        // With two throwers, the first to finish lowers the count to 1 and the lid stays open; the
        // second brings it to 0.
        if (_humanCount == 0) trashLid.DoLocalRotate(Vector3.Zero, LidTurnTime, RotateMode.FastBeyond360).SetDelay(LidCloseDelay);
    }

    protected override void TriggerAreaEntered(Collider otherCollider)
    {
        if (PlayerOf(otherCollider) is not { } player) return;
        onGetTrash?.Raise();
        StopPlayerTransfer();
        _assetTaking = StartRoutine(TakeAssetsRoutine(player.StackController, null, open => _playerOpenedLid = open));
    }

    protected override void TriggerAreaExited(Collider other)
    {
        if (PlayerOf(other) is null) return;
        StopPlayerTransfer();
    }

    private void StopPlayerTransfer()
    {
        if (_assetTaking is null) return;
        StopRoutine(_assetTaking);
        _assetTaking = null;
        // Still true only if the routine was stopped between its OpenLid and its own CloseLid.
        if (!_playerOpenedLid) return;
        _playerOpenedLid = false;
        CloseLid();
    }
}
