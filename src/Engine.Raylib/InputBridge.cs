using System.Numerics;
using Fieldstand.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Copies the mouse (as touch 0), the keys the game reads and the window size into the world's input state. A key
/// pressed since the last frame is passed on as a press even when it is up again by now, so a tap shorter than a
/// frame still counts.
/// </summary>
internal sealed class InputBridge
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> KeysByCode = KeyMap.ToDictionary(k => (int)k.Raylib, k => k.Key);

    public void Write(InputState input)
    {
        input.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        input.SetPointer(RL.GetMousePosition(), RL.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, raylibKey) in KeyMap) input.SetKey(key, RL.IsKeyDown(raylibKey));
        // The library queues the keys pressed during its last poll of events, up or not.
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed()) LatchPress(input, code);
    }

    /// <summary>Passes on the press of a key the game reads, given by the library's key code.</summary>
    public static void LatchPress(InputState input, int code)
    {
        if (KeysByCode.TryGetValue(code, out var key)) input.PressKey(key);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.BackQuote, KeyboardKey.Grave),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        // The two enums name digits differently: i = 3 pairs Alpha3 with Three. Enum.Parse throws
        // on an unknown name, so renaming a key breaks the type's initialisation, not the build.
        for (var i = 0; i < 10; i++) map.Add((Enum.Parse<Key>("Alpha" + i), Enum.Parse<KeyboardKey>(digits[i])));
        for (var c = 'A'; c <= 'Z'; c++) map.Add((Enum.Parse<Key>(c.ToString()), Enum.Parse<KeyboardKey>(c.ToString())));
        for (var f = 1; f <= 12; f++) map.Add((Enum.Parse<Key>("F" + f), Enum.Parse<KeyboardKey>("F" + f)));
        return map.ToArray();
    }
}
