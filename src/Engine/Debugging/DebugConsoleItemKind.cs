namespace Fieldstand.Engine.Debugging;

/// <summary>What a laid-out piece of the debug console is.</summary>
public enum DebugConsoleItemKind
{
    Title,
    Header,
    Button,
}
