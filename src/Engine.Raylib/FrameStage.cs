namespace Fieldstand.Engine.Raylib;

/// <summary>The points of a window frame that <see cref="RaylibWindowHost.StageReached"/> reports, in frame order.</summary>
public enum FrameStage
{
    /// <summary>The world ran its frame (logic and the collection of what to draw).</summary>
    Ticked,
    /// <summary>The 3D scene was handed to the GPU.</summary>
    SceneDrawn,
    /// <summary>The overlays (the UI) were drawn over it, and the picture stands on the window (a kept picture copied onto it).</summary>
    OverlaysDrawn,
    /// <summary>The picture was swapped onto the screen.</summary>
    Shown,
}
