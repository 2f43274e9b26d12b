using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace _Project.Scripts.UI.PanelSystem.Data;

/// <summary>The game panel's opening data: the game data it shows.</summary>
public class GamePanelInitData : PanelInitData
{
    public GameData? GameData;
}
