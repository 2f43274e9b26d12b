using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// One place at a play table. While nobody sits on it, its obstacle keeps walking agents off it.
/// </summary>
public class Seat : Component
{
    internal Transform seatTransform = null!;
    internal NavMeshObstacle obstacle = null!;

    private bool _isOccupied;

    public Table Table { get; set; } = null!;
    public bool IsReserved { get; set; }

    public bool IsOccupied
    {
        get => _isOccupied;
        set
        {
            _isOccupied = value;
            obstacle.Enabled = !value;
        }
    }

    public Vector3 Position => seatTransform.Position;

    public bool IsFree => !IsReserved && !IsOccupied;

    /// <summary>Does nothing: a customer reserves a seat by setting <see cref="IsReserved"/>.</summary>
    public void ReserveSeat()
    {
    }

    public void ResetSeat()
    {
        IsReserved = false;
        IsOccupied = false;
    }
}
