namespace Fieldstand.Engine.Raylib;

/// <summary>The window could not be opened: there is no display, or it refused the connection. The message says which.</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
