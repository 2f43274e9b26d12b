using System.Collections;
using _Project.Scripts.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using InputSystem;

namespace _Project.Scripts;

/// <summary>
/// The global access point to the three shared assets. It loads the save file into <see cref="GameData"/> as
/// soon as it is created, so the save is in memory before anything starts, and saves it on request.
/// </summary>
public class StaticHelper : Component
{
    public static StaticHelper? Instance;

    public InputDataSo? InputData { get; set; }
    public GameData? GameData { get; set; }
    public Database? Database { get; set; }

    protected override void Awake()
    {
        if (!Instance.Alive())
        {
            Instance = this;
            SceneObject.KeepAcrossScenes();
        }
        else
        {
            // Only this component goes: whatever else sits on its object belongs to its scene.
            SceneObject.Destroy(this);
        }

        // Every helper reloads, the first and any later one alike.
        if (GameData is null) Log.Error("StaticHelper has no GameData asset; the save file was not loaded.");
        else SaveManager.LoadData(GameData, Database);
    }

    /// <summary>Writes the game data to the save file now; false when nothing could be written.</summary>
    public bool SaveGameData()
    {
        if (GameData is not null) return SaveManager.SaveData(GameData);
        Log.Error("StaticHelper has no GameData asset; nothing was saved.");
        return false;
    }

    public RoutineHandle StartHelperCoroutine(IEnumerator routine) => StartRoutine(routine);
}
