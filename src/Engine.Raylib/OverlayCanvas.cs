using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// What the overlays draw in one frame, written down instead of drawn: each call is kept as a command with the
/// window pixels it can touch. The window compares a frame's commands with the last frame's, one by one in order
/// (so a change of order counts), to find the parts of the picture that changed, then plays them back: all of
/// them over a whole frame, or only those that touch a part being drawn again. The calls are raylib's, with
/// raylib's arguments, and play back as exactly those calls.
/// </summary>
public sealed class OverlayCanvas
{
    private Record _now = new();
    private Record _before = new();
    private bool _wholeAsked;

    internal enum Kind : byte
    {
        TexturePro,
        Rectangle,
        RectanglePro,
        RectangleRounded,
        RectangleLines,
        Circle,
        Quads,
        Text,
        Scissor,
        EndScissor,
        ShapesTexture,
    }

    internal struct Command
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle A;
        public Rectangle B;
        public Vector2 Origin;
        public float Value;
        public int Count;
        public Color Tint;
        public string? Text;
        public int First;
        public ScreenRect Bounds;
    }

    private sealed class Record
    {
        public readonly List<Command> Commands = new();
        // x, y on screen and u, v in the texture, of the quads' corners.
        public readonly List<Vector4> Corners = new();

        public void Clear()
        {
            Commands.Clear();
            Corners.Clear();
        }
    }

    /// <summary>Commands written this frame.</summary>
    internal int Count => _now.Commands.Count;

    /// <summary>Starts a frame's record; the last one is kept to compare with.</summary>
    internal void Begin()
    {
        (_now, _before) = (_before, _now);
        _now.Clear();
        _wholeAsked = false;
    }

    /// <summary>
    /// Says that pixels the overlays draw from changed under the same commands (a texture written over in
    /// place), so this frame's picture must be drawn whole.
    /// </summary>
    public void ChangedUnderneath() => _wholeAsked = true;

    public void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Add(new Command { Kind = Kind.TexturePro, Texture = texture, A = source, B = dest, Origin = origin, Value = rotation, Tint = tint, Bounds = Turned(dest, origin, rotation) });

    public void DrawRectangleRec(Rectangle rect, Color color) =>
        Add(new Command { Kind = Kind.Rectangle, B = rect, Tint = color, Bounds = Box(rect) });

    /// <summary>The same as raylib's call with whole pixels: a rectangle with its corner there.</summary>
    public void DrawRectangle(int x, int y, int width, int height, Color color) => DrawRectangleRec(new Rectangle(x, y, width, height), color);

    public void DrawRectanglePro(Rectangle rect, Vector2 origin, float rotation, Color color) =>
        Add(new Command { Kind = Kind.RectanglePro, B = rect, Origin = origin, Value = rotation, Tint = color, Bounds = Turned(rect, origin, rotation) });

    public void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color) =>
        Add(new Command { Kind = Kind.RectangleRounded, B = rect, Value = roundness, Count = segments, Tint = color, Bounds = Box(rect) });

    public void DrawRectangleLines(int x, int y, int width, int height, Color color) =>
        Add(new Command { Kind = Kind.RectangleLines, B = new Rectangle(x, y, width, height), Tint = color, Bounds = Box(new Rectangle(x, y, width, height)) });

    public void DrawCircleV(Vector2 center, float radius, Color color) =>
        Add(new Command { Kind = Kind.Circle, Origin = center, Value = radius, Tint = color, Bounds = ScreenRect.Around(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius) });

    /// <summary>Text in raylib's own font (the debug console's).</summary>
    public void DrawText(string text, int x, int y, int fontSize, Color color)
    {
        // The default font's letters are at most a size high and a size wide, with a tenth of a size between them.
        var width = RL.MeasureText(text, fontSize) + fontSize;
        Add(new Command { Kind = Kind.Text, Text = text, B = new Rectangle(x, y, 0, 0), Count = fontSize, Tint = color, Bounds = ScreenRect.Around(x, y, x + width, y + fontSize * 1.5f) });
    }

    /// <summary>Starts quads from one texture in one colour, as rlgl's immediate mode draws them; see <see cref="QuadCorner"/>.</summary>
    public void BeginQuads(uint textureId, Color color) =>
        Add(new Command { Kind = Kind.Quads, Texture = new Texture2D { Id = textureId }, Tint = color, First = _now.Corners.Count });

    /// <summary>One corner of the quads begun last: the point on screen and the texture coordinate there.</summary>
    public void QuadCorner(Vector2 screen, Vector2 uv)
    {
        var commands = _now.Commands;
        var last = commands[^1];
        if (last.Kind != Kind.Quads) throw new InvalidOperationException("A quad corner needs quads begun before it.");
        _now.Corners.Add(new Vector4(screen, uv.X, uv.Y));
        last.Count++;
        last.Bounds = last.Bounds.Union(ScreenRect.Around(screen.X, screen.Y, screen.X, screen.Y));
        commands[^1] = last;
    }

    public void BeginScissorMode(int x, int y, int width, int height) =>
        Add(new Command { Kind = Kind.Scissor, B = new Rectangle(x, y, width, height), Bounds = new ScreenRect(x, y, x + width, y + height) });

    public void EndScissorMode() => Add(new Command { Kind = Kind.EndScissor });

    /// <summary>The texture and part of it that raylib's solid shapes sample, from here on.</summary>
    public void SetShapesTexture(Texture2D texture, Rectangle source) =>
        Add(new Command { Kind = Kind.ShapesTexture, Texture = texture, A = source });

    private void Add(in Command command) => _now.Commands.Add(command);

    /// <summary>
    /// Adds the window parts this frame's commands changed since the last frame's (old and new place both) to
    /// <paramref name="into"/>; false when the picture must be drawn whole.
    /// </summary>
    internal bool AddChanges(List<ScreenRect> into)
    {
        if (_wholeAsked) return false;
        var now = _now.Commands;
        var before = _before.Commands;
        var common = Math.Min(now.Count, before.Count);
        for (var i = 0; i < common; i++)
        {
            var a = now[i];
            var b = before[i];
            if (Same(a, _now, b, _before)) continue;
            // Solid shapes drawn from another texture change everything after them.
            if (a.Kind == Kind.ShapesTexture || b.Kind == Kind.ShapesTexture) return false;
            Changed(into, a);
            Changed(into, b);
        }
        for (var i = common; i < now.Count; i++)
            if (now[i].Kind == Kind.ShapesTexture) return false;
            else Changed(into, now[i]);
        for (var i = common; i < before.Count; i++)
            if (before[i].Kind == Kind.ShapesTexture) return false;
            else Changed(into, before[i]);
        return true;
    }

    private static void Changed(List<ScreenRect> into, in Command c)
    {
        // Ending a clip changes nothing by itself; the clip's own command carries the place it covers.
        if (!c.Bounds.IsEmpty) into.Add(c.Bounds);
    }

    private static bool Same(in Command a, Record ra, in Command b, Record rb)
    {
        if (a.Kind != b.Kind || a.Texture.Id != b.Texture.Id || a.Texture.Width != b.Texture.Width || a.Texture.Height != b.Texture.Height
            || !a.A.SameAs(b.A) || !a.B.SameAs(b.B) || a.Origin != b.Origin || a.Value.ToBits() != b.Value.ToBits() || a.Count != b.Count
            || a.Tint.R != b.Tint.R || a.Tint.G != b.Tint.G || a.Tint.B != b.Tint.B || a.Tint.A != b.Tint.A
            || !string.Equals(a.Text, b.Text, StringComparison.Ordinal))
            return false;
        if (a.Kind != Kind.Quads) return true;
        var corners = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ra.Corners).Slice(a.First, a.Count);
        return corners.SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rb.Corners).Slice(b.First, b.Count));
    }

    /// <summary>
    /// Draws this frame's commands: all of them, or, with <paramref name="within"/>, those that touch it, clipped
    /// to it (a command's own clip narrowed to it). Commands that set state are always played.
    /// </summary>
    internal void Play(ScreenRect? within)
    {
        var (shapes, shapesSource) = (RL.GetShapesTexture(), RL.GetShapesTextureRectangle());
        try
        {
            var corners = _now.Corners;
            foreach (var c in _now.Commands)
            {
                if (within is { } part && !c.Bounds.IsEmpty && c.Kind != Kind.Scissor && !c.Bounds.Touches(part)) continue;
                switch (c.Kind)
                {
                    case Kind.TexturePro: RL.DrawTexturePro(c.Texture, c.A, c.B, c.Origin, c.Value, c.Tint); break;
                    case Kind.Rectangle: RL.DrawRectangleRec(c.B, c.Tint); break;
                    case Kind.RectanglePro: RL.DrawRectanglePro(c.B, c.Origin, c.Value, c.Tint); break;
                    case Kind.RectangleRounded: RL.DrawRectangleRounded(c.B, c.Value, c.Count, c.Tint); break;
                    case Kind.RectangleLines: RL.DrawRectangleLines((int)c.B.X, (int)c.B.Y, (int)c.B.Width, (int)c.B.Height, c.Tint); break;
                    case Kind.Circle: RL.DrawCircleV(c.Origin, c.Value, c.Tint); break;
                    case Kind.Text: RL.DrawText(c.Text!, (int)c.B.X, (int)c.B.Y, c.Count, c.Tint); break;
                    case Kind.Quads:
                        Rlgl.SetTexture(c.Texture.Id);
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.Color4ub(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
                        for (var i = c.First; i < c.First + c.Count; i++)
                        {
                            var v = corners[i];
                            Rlgl.TexCoord2f(v.Z, v.W);
                            Rlgl.Vertex2f(v.X, v.Y);
                        }
                        Rlgl.End();
                        Rlgl.SetTexture(0);
                        break;
                    case Kind.Scissor:
                        ScreenRect.Clip(within is { } w ? c.Bounds.Intersect(w) : c.Bounds);
                        break;
                    case Kind.EndScissor:
                        ScreenRect.Clip(within);
                        break;
                    case Kind.ShapesTexture: RL.SetShapesTexture(c.Texture, c.A); break;
                }
            }
        }
        finally
        {
            RL.SetShapesTexture(shapes, shapesSource);
        }
    }

    private static ScreenRect Box(Rectangle r) =>
        ScreenRect.Around(MathF.Min(r.X, r.X + r.Width), MathF.Min(r.Y, r.Y + r.Height), MathF.Max(r.X, r.X + r.Width), MathF.Max(r.Y, r.Y + r.Height));

    // raylib turns a rectangle about its (x, y) by the degrees given, the origin being where in it that point lies.
    private static ScreenRect Turned(Rectangle dest, Vector2 origin, float degrees)
    {
        if (degrees == 0f) return Box(new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height));
        // Whatever the angle, the corners stay within their farthest distance from the turning point.
        var reach = MathF.Max(
            MathF.Max(new Vector2(-origin.X, -origin.Y).Length(), new Vector2(dest.Width - origin.X, -origin.Y).Length()),
            MathF.Max(new Vector2(-origin.X, dest.Height - origin.Y).Length(), new Vector2(dest.Width - origin.X, dest.Height - origin.Y).Length()));
        return ScreenRect.Around(dest.X - reach, dest.Y - reach, dest.X + reach, dest.Y + reach);
    }
}

