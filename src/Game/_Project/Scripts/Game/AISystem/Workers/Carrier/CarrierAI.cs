using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier;

/// <summary>
/// A worker that carries goods from storages to shelves. Stations hand goods to and take them from
/// its stack; doors open for it.
/// </summary>
public class CarrierAI : Component
{
    internal int workFieldIndex;
    internal NavMeshAgent agent = null!;
    internal StackController stackController = null!;
    public Animator animator = null!;

    public int WorkFieldIndex => workFieldIndex;
    public StackController StackController => stackController;
}
