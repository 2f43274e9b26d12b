using System.Reflection;
using _Project.Scripts.Helpers;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.Utilities;

namespace _Project.Scripts;

/// <summary>
/// Puts the game's statics back to how a fresh run starts: an empty event hub, no single instances, no pooler,
/// no stored game data. Headless tests run it between runs through the engine's reset.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        foreach (var member in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static))
            member.SetValue(null, null);
        SceneSingletonResets.ResetAll();
        ObjectPooler.Instance = null;
        StaticHelper.Instance = null;
        _Template.AudioSystem.Scripts.AudioManager.ResetInstance();
        HarvestVisualHandler.ResetInstance();
        SaveManager.gameData = null;
        SaveManager.ForgetUnreadFile();
        SaveManager.Writes.Reset();
        SaveFilePreload.Forget();
        _Template.TutorialSystem.Scripts.TutorialManager.ResetProgress();
        _Template.TutorialSystem.Scripts.TextTutorial.TutorialCanvasManager.ResetInstance();
    }
}
