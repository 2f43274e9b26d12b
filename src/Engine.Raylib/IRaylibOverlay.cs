using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Something the window draws over the 3D view each frame, in the order overlays were added (the UI canvas, the
/// debug console). It writes its drawing into the frame's <see cref="OverlayCanvas"/>, which the window plays
/// over the 3D view where the picture is drawn.
/// </summary>
public interface IRaylibOverlay
{
    void Draw(World world, int screenWidth, int screenHeight, OverlayCanvas canvas);
}
