using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.UI;

/// <summary>Taps a button through the world's pointer, as the window host would pass a mouse click.</summary>
internal static class UiTaps
{
    /// <summary>Presses and releases the pointer over the middle of a button, one frame each.</summary>
    public static void Tap(World world, HeadlessHost host, Button button)
    {
        var rect = RectTransform.For(button.SceneObject);
        var point = rect.LocalToScreen(rect.Rect.Center);
        var input = world.GetService<InputState>();
        input.SetPointer(point, true);
        host.Step();
        input.SetPointer(point, false);
        host.Step();
    }
}
