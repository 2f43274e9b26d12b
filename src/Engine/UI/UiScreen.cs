using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// The bridge between window pixels (origin top-left, y down, as input reports them) and UI space
/// (the same pixels with the origin at the window's bottom-left and y up, in which every UI
/// rectangle's world pose lives). The flip happens here and nowhere else.
/// </summary>
public static class UiScreen
{
    /// <summary>
    /// The window size the world's input reports (the host keeps it current). A rectangle not yet in a
    /// world (null) measures against the ambient world's window, the one it is about to be shown in.
    /// </summary>
    public static Vector2 SizeOf(World? world) => (world ?? World.Current).GetService<InputState>().ScreenSize;

    public static Vector2 ToScreen(Vector3 uiPoint, float screenHeight) => new(uiPoint.X, screenHeight - uiPoint.Y);

    public static Vector3 ToUi(Vector2 screenPoint, float screenHeight) => new(screenPoint.X, screenHeight - screenPoint.Y, 0f);
}
