namespace _Project.Scripts.Data;

/// <summary>An unlockable area's asset; it carries no data of its own.</summary>
public class UnlockableAreaData { }
