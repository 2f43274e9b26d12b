namespace _Project.Scripts.Game;

/// <summary>The roles of the scene's virtual cameras.</summary>
public enum CameraType
{
    Player = 0,
    Tutorial = 1,
    Tractor = 2,
    Refiller = 3,
}
