namespace Fieldstand.Engine.Navigation;

/// <summary>How far a computed path gets: to the goal, only to the reachable point nearest it, or nowhere.</summary>
public enum NavMeshPathStatus { Complete, Partial, Invalid }
