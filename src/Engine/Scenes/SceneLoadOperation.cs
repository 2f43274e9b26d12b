using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress runs from 0 to 0.9 while the scene is being built and
/// reaches 1 with <see cref="IsDone"/> once the new scene is active and its creation and enable
/// callbacks have run. Activation never happens in the frame of the request.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int requestFrame)
    {
        SceneName = sceneName;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }
    internal int RequestFrame { get; }
    internal IReadOnlyList<SceneObject>? BuiltRoots { get; set; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        if (Completed is not { } completed) return;
        // One handler per call, so a handler that throws leaves the others and the frame running.
        foreach (var handler in completed.GetInvocationList())
        {
            try { ((Action<SceneLoadOperation>)handler)(this); }
            catch (Exception ex) { Log.Exception(ex, $"Completion handler of the load of '{SceneName}'"); }
        }
    }
}
