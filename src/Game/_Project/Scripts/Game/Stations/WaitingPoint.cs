using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>One spot in front of a shelf where one customer waits to be served.</summary>
public class WaitingPoint : Component
{
    internal Transform pointTransform = null!;

    public bool IsReserved { get; set; }
    public bool IsOccupied { get; set; }
    public CustomerAI? OccupiedCustomer { get; set; }
    public Shelf Shelf { get; set; } = null!;

    public Vector3 Position => pointTransform.Position;

    public bool IsFree => !IsReserved && !IsOccupied;

    /// <summary>Sets the owning shelf; the shelf sets the property itself at its creation, so nothing calls this.</summary>
    public void Initialize(Shelf shelf) => Shelf = shelf;

    /// <summary>Does nothing: a customer reserves a point by setting <see cref="IsReserved"/>.</summary>
    public void Reserve()
    {
    }

    public void ResetPoint()
    {
        OccupiedCustomer = null;
        IsReserved = false;
        IsOccupied = false;
    }
}
