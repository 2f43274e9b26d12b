using System.Collections;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.AISystem.Workers.Cleaner;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// Cleaning a dirty table. A cleaner worker is assigned when it arrives and keeps the table until its
/// cleaning ends; the farmer cleans while standing at the table with room for the trash, and
/// walking away stops the cleaning and empties the bar.
/// </summary>
public partial class Table
{
    /// <summary>Whether somebody has the table: a cleaner assigned, or the farmer cleaning it.</summary>
    public bool HasCleaner() => _isCleaningStarted || _cleaner is not null;

    /// <summary>
    /// A cleaner takes the table and starts cleaning, and <see cref="OnCleaned"/> comes when it is done. False when
    /// nothing started: the table is not dirty, somebody else has it, or it does not stand in the scene.
    /// </summary>
    public bool CleanerEnteredArea(CleanerAI cleanerAI)
    {
        // The cleaner that claimed the table on its way here is let in.
        if ((HasCleaner() && _cleaner != cleanerAI) || IsCleaning || state != TableState.Dirty) return false;
        var claim = _cleaner;
        _cleaner = cleanerAI;
        _cleaningRoutine = StartRoutine(StartCleaning(cleanerAI.StackController));
        if (!_cleaningRoutine.Refused) return true;
        _cleaner = claim;
        return false;
    }

    public void CleanerExitedArea() => _cleaner = null;

    private IEnumerator StartCleaning(StackController stackController)
    {
        yield return ProgressFill.Run(cleaningProgressImage, cleaningDuration);
        HandOverTrash(stackController);
        _isCleaningStarted = false;
        _cleaner = null;
        _cleaningRoutine = null;
        BecomeClean();
    }

    // The trash goes to the cleaner's stack; one that has no room left gives it back to the pool
    // rather than losing it.
    private void HandOverTrash(StackController stackController)
    {
        if (_trash is null) return;
        if (stackController.IsAlive && stackController.CanTake(TrashTag)) stackController.AddElement(_trash, TrashTag);
        else ObjectPooler.Instance?.ReturnToPool(TrashTag, _trash);
        _trash = null;
    }

    private void EnteredCleaningArea(Collider otherCollider)
    {
        if (state != TableState.Dirty || HasCleaner() || IsCleaning) return;
        if (otherCollider.SceneObject.GetComponent<PlayerController>() is not { } player) return;
        var stack = player.StackController;
        if (stack.IsStateEquals(StackState.HasItems) || !stack.CanTake(TrashTag)) return;
        _isCleaningStarted = true;
        _cleaningRoutine = StartRoutine(StartCleaning(stack));
    }

    private void ExitedCleaningArea(Collider otherCollider)
    {
        if (!_isCleaningStarted || otherCollider.SceneObject.GetComponent<PlayerController>() is null) return;
        _isCleaningStarted = false;
        StopRoutine(_cleaningRoutine);
        _cleaningRoutine = null;
        cleaningProgressImage.SetProgress(0f);
    }
}
