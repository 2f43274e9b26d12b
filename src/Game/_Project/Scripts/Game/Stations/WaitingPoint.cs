using System.Numerics;
using _Project.Scripts.Game.AISystem.Customers;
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

    public void ResetPoint()
    {
        OccupiedCustomer = null;
        IsReserved = false;
        IsOccupied = false;
    }
}
