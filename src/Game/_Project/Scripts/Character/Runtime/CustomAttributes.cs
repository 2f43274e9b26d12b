namespace _Project.Scripts.Character.Runtime;

/// <summary>Marks a method that an editor may offer as a button with the given label.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExecuteWithButtonAttribute : Attribute
{
    public readonly string buttonLabel;

    public ExecuteWithButtonAttribute(string buttonLabel) => this.buttonLabel = buttonLabel;
}
