using _Project.Scripts.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using InputSystem;

namespace Fieldstand.Game.Content.Assets;

/// <summary>The assets shared for the whole run, created once and handed out by reference.</summary>
public sealed class ShippedAssets
{
    private ShippedAssets(Database database, GameData gameData, InputDataSo inputData)
    {
        Database = database;
        GameData = gameData;
        InputData = inputData;
    }

    public Database Database { get; }
    public GameData GameData { get; }
    public InputDataSo InputData { get; }

    /// <summary>The channels that tie the tutorial's steps to the HUD and the farm.</summary>
    public TutorialChannels TutorialChannels { get; } = new();

    public static ShippedAssets Create()
    {
        var database = ShippedDatabase.Create();
        return new ShippedAssets(database, ShippedGameData.Create(database), new InputDataSo());
    }
}
