using Fieldstand.Engine.Scenes;

namespace _Template.TutorialSystem.Scripts.Custom.Base;

/// <summary>Base of the small components that end one tutorial step.</summary>
public abstract class CustomTutorial : Component
{
    internal Tutorial connectedTutorial = null!;
}
