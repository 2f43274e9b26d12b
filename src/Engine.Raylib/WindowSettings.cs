namespace Fieldstand.Engine.Raylib;

/// <summary>How the desktop window opens: size (portrait by default), title, and the frame rate used when the game sets none.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Fieldstand";
    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second when the clock's target is unset (-1); 0 means as fast as possible.</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>
    /// Game seconds each frame lasts; null runs every frame with the real time that passed. Tests that draw a
    /// game played on a fixed clock set their clock's step here, so the picture never makes the game depend
    /// on how fast the machine happens to draw.
    /// </summary>
    public float? FixedFrameStep { get; init; }

    /// <summary>
    /// Whether the window keeps its picture between frames and draws again only what changed (the same picture,
    /// for less work when little moves); off, every frame is drawn whole, straight onto the window.
    /// </summary>
    public bool KeepPicture { get; init; } = true;

    /// <summary>
    /// With <see cref="KeepPicture"/>, whether the picture is kept in the window's own back buffer where the display
    /// can show it without swapping it away (a copy onto the window instead of a swap): no target to draw into and
    /// copy from. Off, or where the display cannot, the picture is kept in a target of the window's size.
    /// </summary>
    public bool KeepPictureOnWindow { get; init; } = true;

    /// <summary>Folder F12 screenshots go into; the working folder when null.</summary>
    public string? ScreenshotFolder { get; init; }
}
