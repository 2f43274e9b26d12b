using Fieldstand.Engine.Scenes;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// The guided tutorial's keeper. For now it holds the tutorial's progress, which the HUD reads to
/// decide which farming buttons a player has earned.
/// </summary>
public class TutorialManager : Component
{
    /// <summary>Index of the last completed tutorial step; -1 while none is done. Shared by the whole process.</summary>
    public static int _lastDoneTutorialIndex = -1;

    internal static void ResetProgress() => _lastDoneTutorialIndex = -1;

    /// <summary>True while a tutorial manager is live and active in the loaded scenes.</summary>
    public static bool IsRunning => World.Current.FindFirst<TutorialManager>(includeInactive: false) is not null;
}
