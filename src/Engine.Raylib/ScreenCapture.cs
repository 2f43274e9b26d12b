using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Saves what is on screen as a PNG. Reads the back buffer, so it runs after drawing and before
/// the buffers swap; raylib's own screenshot call would put the file in the working folder only.
/// </summary>
public static class ScreenCapture
{
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!NativeFileWrites.AsOwn(() => (bool)RL.ExportImage(image, full))) throw new IOException($"Could not write the screenshot to '{full}'.");
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>A fresh file name in <paramref name="folder"/> for an F12 screenshot.</summary>
    public static string NextPath(string folder, int frame) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{frame}.png");
}
