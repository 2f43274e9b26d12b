namespace _Project.Scripts.Game.Stations;

/// <summary>A play table's state. Nothing sets <see cref="Taken"/>; a table authored so offers no seats.</summary>
public enum TableState
{
    Available = 0,
    Taken = 1,
    Dirty = 2,
}
