using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace _Project.Scripts;

/// <summary>
/// The scope of a fighting scene, a child of the root scope like the game scene's. It registers
/// nothing of its own; opened without the root scope it sends the app back to "Startup".
/// </summary>
public sealed class FightigState : LifetimeScope
{
    private bool _isValid;

    public FightigState() => ParentType = typeof(ApplicationController);

    public bool IsValid => _isValid;

    protected override void Configure(ContainerBuilder builder) => _isValid = true;

    protected override void Start()
    {
        if (!_isValid) SceneManager.LoadScene(BuildSettings.Startup);
    }
}
