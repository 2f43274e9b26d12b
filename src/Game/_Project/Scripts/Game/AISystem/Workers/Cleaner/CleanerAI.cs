using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner;

/// <summary>
/// A worker that cleans dirty play tables and takes their trash to the trash can. The table puts the
/// trash on its stack; the cleaning contract's two calls need nothing from it.
/// </summary>
public class CleanerAI : Component, ICleaner
{
    internal NavMeshAgent agent = null!;
    internal NavMeshObstacle? obstacle;
    internal StackController stackController = null!;
    public Animator animator = null!;

    public StackController StackController => stackController;

    /// <summary>The table the cleaner is working on.</summary>
    public Table? CurrentTable { get; set; }

    public void StartCleaning() { }
    public void StopCleaning() { }
}
