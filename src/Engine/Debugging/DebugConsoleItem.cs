using System.Numerics;

namespace Fieldstand.Engine.Debugging;

/// <summary>One placed piece of the console in window pixels (origin top-left): the title, a heading or a button.</summary>
public readonly record struct DebugConsoleItem(DebugConsoleItemKind Kind, float X, float Y, float Width, float Height, string Text, DebugEntry? Entry)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
