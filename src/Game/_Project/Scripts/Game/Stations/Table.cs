using System.Collections;
using System.Numerics;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.UI;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A play table: once every seat is taken it runs a timed game, drops the game's money, sends the
/// players away and turns dirty with a trash item on top. A cleaning (by the farmer standing at it,
/// or by a cleaner worker) puts the trash on the cleaner's stack and makes the table available again.
/// One cleaning runs at a time.
/// </summary>
public partial class Table : Component
{
    public const string TrashTag = "Trash";
    private const float TrashHeight = 0.8f;

    internal Seat[] seats = Array.Empty<Seat>();
    internal float gameDuration = 5f;
    internal int moneyCount = 5;
    internal float cleaningDuration = 2f;
    internal ParticleEmitter cleaningParticle = null!;
    internal FillableProgressImage cleaningProgressImage = null!;
    internal FillableProgressImage playingProgressImage = null!;
    internal MoneyArea moneyArea = null!;
    internal SceneObject cleanTable = null!;
    internal SceneObject dirtyTable = null!;
    internal TriggerArea cleaningArea = null!;
    internal VoidEvent? onTableGetDirty;
    internal VoidEvent? onTableCleaned;

    /// <summary>
    /// Stays Available during a game; _gameInProgress is what tells a table in play from an idle
    /// one.
    /// </summary>
    public TableState state = TableState.Available;

    private bool _gameInProgress;
    public Action? OnAllCustomersSit;
    public Action? OnPlayingIsOver;
    /// <summary>
    /// Set as soon as a cleaner claims the table, before any cleaning runs. The farmer is never
    /// stored here; _isCleaningStarted stands for him.
    /// </summary>
    private ICleaner? _cleaner;
    private RoutineHandle? _cleaningRoutine;
    internal SceneObject? _trash;
    private bool _isCleaningStarted;
    public Action? OnCleaned;

    public bool GameInProgress => _gameInProgress;
    /// <summary>
    /// True only while the cleaning routine runs, for farmer and worker alike; a claim by a cleaner
    /// still on its way does not count.
    /// </summary>
    public bool IsCleaning => _cleaningRoutine is { IsRunning: true };

    protected override void Awake()
    {
        seats.ForEach(seat => seat.Table = this);
        cleaningProgressImage.SetActive(false);
        playingProgressImage.SetActive(false);
        dirtyTable.SetActive(false);
        cleaningArea.TriggerEnter += EnteredCleaningArea;
        cleaningArea.TriggerExit += ExitedCleaningArea;
    }

    // A game whose last player sat down while the table did not stand (its start was refused) begins once it does.
    protected override void OnEnable()
    {
        if (seats.Length > 0) CheckAndStartGame();
    }

    /// <summary>
    /// Does not look at the dirty state; TableManager.GetAvailableSeat tests that before it asks.
    /// During a game the answer is null even if a seat has been freed.
    /// </summary>
    public Seat? GetFreeSeat() => _gameInProgress ? null : Array.Find(seats, seat => seat.IsFree);

    public void CheckAndStartGame()
    {
        // With four seats, a call when three are occupied does nothing and a call after the fourth
        // starts the game. Reserved seats do not count until somebody sits.
        if (_gameInProgress || !Array.TrueForAll(seats, seat => seat.IsOccupied)) return;
        StartRoutine(Co_StartGame());
    }

    public void FreeSeat(Seat seat)
    {
        seat.IsReserved = false;
        // The setter also turns the seat's obstacle back on, so agents are kept off the empty seat
        // again.
        seat.IsOccupied = false;
    }

    private IEnumerator Co_StartGame()
    {
        _gameInProgress = true;
        Log.Info("Table " + Name + " - Game started!");
        OnAllCustomersSit?.Invoke();
        playingProgressImage.SetActive(true);
        yield return ProgressFill.Run(playingProgressImage, gameDuration);
        EndGame();
    }

    private void EndGame()
    {
        Log.Info("Table " + Name + " - Game ended!");
        // Cleared before the callback, so listeners of OnPlayingIsOver already see the game as
        // over.
        _gameInProgress = false;
        playingProgressImage.SetActive(false);
        OnPlayingIsOver?.Invoke();
        moneyArea.CreatePileOfMoney(moneyCount, 0);
        BecomeDirty();
    }

    private void BecomeDirty()
    {
        state = TableState.Dirty;
        cleanTable.SetActive(false);
        dirtyTable.SetActive(true);
        cleaningProgressImage.SetActive(true);
        onTableGetDirty?.Raise();
        // The reference is held until HandOverTrash passes the item to a stack or back to the pool
        // and clears it. A pooler must exist in the scene by now.
        _trash = ObjectPooler.Instance!.SpawnFromPool(TrashTag);
        _trash.Transform.Position = Transform.Position + new Vector3(0f, TrashHeight, 0f);
    }

    private void BecomeClean()
    {
        // StartCleaning has already cleared the trash and the cleaner fields, and the state
        // changes before the events go out, so listeners find a table that is free to use.
        state = TableState.Available;
        cleanTable.SetActive(true);
        dirtyTable.SetActive(false);
        cleaningProgressImage.SetActive(false);
        cleaningParticle.Play();
        OnCleaned?.Invoke();
        onTableCleaned?.Raise();
    }
}
