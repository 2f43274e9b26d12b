namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>The tractor's tool: what a pass over the field does to its cells.</summary>
public enum TractorMode
{
    Planting = 0,
    Watering = 1,
    Harvesting = 2,
    Filling = 3,
}
