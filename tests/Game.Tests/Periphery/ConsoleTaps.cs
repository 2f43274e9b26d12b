using System.Numerics;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Periphery;

/// <summary>Opens the debug console with its key and clicks its buttons through the world's pointer.</summary>
internal static class ConsoleTaps
{
    public static void PressKey(World world, HeadlessHost host, Key key)
    {
        var input = world.GetService<InputState>();
        input.SetKey(key, true);
        host.Step();
        input.SetKey(key, false);
        host.Step();
    }

    /// <summary>Clicks the button of the action named <paramref name="method"/>; the action runs in the frame after the click.</summary>
    public static void Click(World world, HeadlessHost host, string method)
    {
        var input = world.GetService<InputState>();
        var item = DebugConsole.For(world).LayoutFor(input.ScreenSize).Items.Single(i => i.Entry?.MethodName == method);
        var centre = new Vector2(item.X + item.Width / 2, item.Y + item.Height / 2);
        input.SetPointer(centre, true);
        host.Step();
        input.SetPointer(centre, false);
        host.Step();
        host.Step();
    }
}
