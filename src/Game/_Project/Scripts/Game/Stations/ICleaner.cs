namespace _Project.Scripts.Game.Stations;

/// <summary>Marks a worker that cleans play tables; a table recognises its cleaners by it.</summary>
public interface ICleaner
{
    void StartCleaning();
    void StopCleaning();
}
