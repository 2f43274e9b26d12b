namespace Fieldstand.Engine.Physics;

/// <summary>An overlapping pair with at least one trigger, and the physics step that last saw it.</summary>
internal struct TriggerContact
{
    public Collider First;
    public Collider Second;
    public int LastSeenStep;

    // Which sides have been told the pair entered: only those hear an exit when the other side goes away.
    public bool FirstEntered;
    public bool SecondEntered;
}
