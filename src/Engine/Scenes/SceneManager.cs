namespace Fieldstand.Engine.Scenes;

/// <summary>Static entry to the current world's scenes, for game code.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.ActiveScene;
    public static void Register(string name, Func<IReadOnlyList<SceneObject>> buildRoots) => World.Current.Scenes.Register(name, buildRoots);
    public static void LoadScene(string name) => World.Current.Scenes.Load(name);
    public static SceneLoadOperation LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);
}
