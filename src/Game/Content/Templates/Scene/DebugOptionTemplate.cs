using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The debug console's cheat options; the jumps land the farmer just outside each field's gate.</summary>
internal static class DebugOptionTemplate
{
    public static DebugOption Build(GameData gameData, Transform player)
    {
        var root = new SceneObject("DebugOption");
        return root.AddComponent(new DebugOption
        {
            gameData = gameData,
            Player = player,
            Fields = GameLayout.Fields.Select(f => f.PlayerExit).ToArray(),
        });
    }
}
