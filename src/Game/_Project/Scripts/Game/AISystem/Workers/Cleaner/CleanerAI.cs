using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner;

/// <summary>
/// A worker that cleans dirty play tables and takes their trash to the trash can. It works only
/// once <see cref="Initialize"/> has been called; nothing in the game starts cleaners, so dirty
/// tables wait for the farmer. The cleaning contract's two calls need nothing from it.
/// </summary>
public class CleanerAI : Component, ICleaner
{
    internal NavMeshAgent agent = null!;
    internal NavMeshObstacle? obstacle;
    internal StackController stackController = null!;
    public Animator animator = null!;

    private CleanerStateMachine? _cleanerStateMachine;

    public StackController StackController => stackController;
    public AIMovement Movement { get; private set; } = null!;
    public AIAnimation Animation { get; private set; } = null!;
    public ArcadeGameManager ArcadeGameManager { get; private set; } = null!;
    public TableManager TableManager { get; private set; } = null!;

    /// <summary>The table the cleaner is working on.</summary>
    public Table? CurrentTable { get; set; }

    /// <summary>Starts the cleaner on the tables of <paramref name="tableManager"/>; call once, before its first active frame.</summary>
    public void Initialize(ArcadeGameManager arcadeGameManager, TableManager tableManager)
    {
        ArcadeGameManager = arcadeGameManager;
        TableManager = tableManager;
        Movement = new AIMovement(agent, obstacle);
        Animation = new AIAnimation(animator);
        _cleanerStateMachine = new CleanerStateMachine(this);
    }

    protected override void Update() => _cleanerStateMachine?.Update();

    public void StartCleaning() { }

    public void StopCleaning() { }
}
