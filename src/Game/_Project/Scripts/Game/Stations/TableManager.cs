using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>The shop's play tables in order: finds a free seat for a customer and a dirty table for a cleaner.</summary>
public class TableManager : Component
{
    internal Table[] tables = Array.Empty<Table>();

    public Seat? GetAvailableSeat()
    {
        foreach (var table in tables)
        {
            if (!table.SceneObject.ActiveInHierarchy || table.state != TableState.Available) continue;
            if (table.GetFreeSeat() is { } seat) return seat;
        }
        return null;
    }

    public bool HasAvailableSeat() => GetAvailableSeat() is not null;

    public Table? GetDirtyTable() =>
        Array.Find(tables, table => table.SceneObject.ActiveInHierarchy && table.state == TableState.Dirty);

    /// <summary>The first dirty table that neither the farmer nor a cleaner has taken; what a cleaner picks.</summary>
    public Table? GetDirtyTableWithoutCleaner() =>
        Array.Find(tables, table => table.SceneObject.ActiveInHierarchy && table.state == TableState.Dirty && !table.HasCleaner());
}
