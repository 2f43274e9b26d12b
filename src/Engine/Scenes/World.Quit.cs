namespace Fieldstand.Engine.Scenes;

public sealed partial class World
{
    /// <summary>
    /// True once the game asked to end. The window host closes its window after the frame in which
    /// this was set; the headless host ignores it, so tests can look at what asked.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run at the end of this frame. Asking twice changes nothing.</summary>
    public void RequestQuit() => QuitRequested = true;
}
