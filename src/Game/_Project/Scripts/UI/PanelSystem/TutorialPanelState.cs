/// <summary>The farming phase the tutorial panel walks through; also tells which kind of cells a crop pass counted.</summary>
public enum TutorialPanelState
{
    Seed = 0,
    Water = 1,
    Harvest = 2,
    Exit = 3,
}
