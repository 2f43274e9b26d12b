namespace Fieldstand.Engine.UI;

/// <summary>How a canvas sits on the screen.</summary>
public enum CanvasMode
{
    /// <summary>Covers the whole window, scaled from the reference resolution.</summary>
    ScreenOverlay,
    /// <summary>
    /// Keeps its own authored size and pins its pivot to where a world point (or a scene object's
    /// position plus an offset) lands on screen: labels and bars over things in the world.
    /// Hidden while the point is behind the camera or no camera is known.
    /// </summary>
    FollowWorldPoint,
}
