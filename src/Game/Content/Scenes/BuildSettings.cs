namespace Fieldstand.Game.Content.Scenes;

/// <summary>The game's scenes by name, in build order: the app opens the first one.</summary>
public static class BuildSettings
{
    public const string Startup = "Startup";
    public const string GamePlay = "GamePlay";

    public static readonly IReadOnlyList<string> Scenes = new[] { Startup, GamePlay };

    public static string SceneAt(int index) =>
        index >= 0 && index < Scenes.Count ? Scenes[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this build index.");
}
