using System.Diagnostics;
using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// The label fonts: a regular and a bold TrueType face found through fontconfig or at the usual
/// install paths, each loaded at a few pixel sizes so text is drawn from an atlas at least as
/// large as it shows (crisp when scaled down). Each face's glyphs are moved into the UI atlas, so
/// labels share a texture with the panels and icons around them. Without a usable font file,
/// raylib's built-in font.
/// </summary>
public sealed unsafe class UiFonts : IDisposable, IGlyphFaces
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };
    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    };

    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();
    private readonly Dictionary<(bool Bold, int Size), RaylibGlyphFace> _faces = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly int[] _codepoints;
    private readonly UiAtlas _atlas;

    internal UiFonts(UiAtlas atlas)
    {
        _atlas = atlas;
        _regularPath = Find("DejaVu Sans:style=Book", RegularPaths);
        _boldPath = Find("DejaVu Sans:style=Bold", BoldPaths) ?? _regularPath;
        // ASCII, Latin-1 and Latin Extended-A (Turkish letters among them), and a few marks.
        _codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Concat(new[] { 0x2026, 0x2022, 0x2014, 0x20AC }).ToArray();
        if (_regularPath is null) Log.Warning("No TrueType font found; labels use the built-in font.");
    }

    /// <summary>The font file labels use, or null when the built-in font stands in.</summary>
    public string? RegularPath => _regularPath;

    /// <summary>The face to draw a label at a pixel size with.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is null) return Raylib_cs.Raylib.GetFontDefault();
        var size = AtlasSize(pixelSize);
        if (_loaded.TryGetValue((bold, size), out var font)) return font;
        // The library warns of each glyph that stands taller than the size asked (the capitals with a mark above
        // them), which is how such glyphs are; a face that did not load at all is told below.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib_cs.Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsUsable(font))
        {
            Log.Warning($"Font '{path}' did not load at {size} px; using the built-in font.");
            font = Raylib_cs.Raylib.GetFontDefault();
        }
        else font = IntoAtlas(font);
        _loaded[(bold, size)] = font;
        return font;
    }

    IGlyphFace IGlyphFaces.Face(bool bold, float pixelSize)
    {
        var key = (bold && _boldPath is not null, _regularPath is null ? 0 : AtlasSize(pixelSize));
        if (!_faces.TryGetValue(key, out var face)) _faces[key] = face = new RaylibGlyphFace(Get(bold, pixelSize));
        return face;
    }

    float IGlyphFaces.Spacing(float pixelSize) => Spacing(pixelSize);

    private static int AtlasSize(float pixelSize)
    {
        foreach (var s in Sizes) if (s >= pixelSize) return s;
        return Sizes[^1];
    }

    /// <summary>
    /// The face with its glyphs packed into one block of the atlas and its own texture freed. Each
    /// glyph keeps the face's padding of clear white around it, as in the face's own texture, so
    /// what filtering reads at a glyph's border is unchanged.
    /// </summary>
    private Font IntoAtlas(Font font)
    {
        var pad = font.GlyphPadding;
        var count = font.GlyphCount;
        for (var i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            var rec = font.Recs[i];
            if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Width != (int)rec.Width || image.Height != (int)rec.Height)
            {
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }

        var cells = new (int X, int Y)[count];
        var (width, height) = GlyphBlock.Arrange(count, i => (font.Glyphs[i].Image.Width + 2 * pad, font.Glyphs[i].Image.Height + 2 * pad), cells);
        var block = new byte[width * height * 4];
        block.AsSpan().Fill(255);
        for (var p = 3; p < block.Length; p += 4) block[p] = 0;
        for (var i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            var grayAlpha = (byte*)image.Data;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var to = ((cells[i].Y + pad + y) * width + cells[i].X + pad + x) * 4;
                    var from = (y * image.Width + x) * 2;
                    block[to] = block[to + 1] = block[to + 2] = grayAlpha[from];
                    block[to + 3] = grayAlpha[from + 1];
                }
        }

        var region = _atlas.Add(block, width, height, AtlasEdge.Clamp);
        Raylib_cs.Raylib.UnloadTexture(font.Texture);
        font.Texture = region.Page;
        for (var i = 0; i < count; i++)
        {
            font.Recs[i].X = region.X + cells[i].X + pad;
            font.Recs[i].Y = region.Y + cells[i].Y + pad;
        }
        return font;
    }

    public float Measure(string text, bool bold, float pixelSize) =>
        Raylib_cs.Raylib.MeasureTextEx(Get(bold, pixelSize), text, pixelSize, Spacing(pixelSize)).X;

    public void Draw(string text, bool bold, float pixelSize, Vector2 topLeft, Raylib_cs.Color color) =>
        Raylib_cs.Raylib.DrawTextEx(Get(bold, pixelSize), text, topLeft, pixelSize, Spacing(pixelSize), color);

    /// <summary>The built-in bitmap font needs a gap between letters; TrueType faces carry their own.</summary>
    private float Spacing(float pixelSize) => _regularPath is null ? pixelSize / 10f : 0f;

    public static bool IsUsable(Font font) => font.Texture.Id != 0 && font.GlyphCount > 0;

    private static string? Find(string pattern, string[] fallbacks)
    {
        var matched = FontConfigMatch(pattern);
        if (matched is not null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return matched;
        return fallbacks.FirstOrDefault(File.Exists);
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        // The glyph textures belong to the atlas; only the glyph data is the face's own.
        var builtIn = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _loaded.Values)
        {
            if (font.Texture.Id == builtIn) continue;
            Raylib_cs.Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib_cs.Raylib.MemFree(font.Recs);
        }
        _loaded.Clear();
        _faces.Clear();
    }
}
