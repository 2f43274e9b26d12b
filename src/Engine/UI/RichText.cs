using System.Text;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>
/// The markup labels understand: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;color=red&gt;</c> (names in <see cref="NamedColors"/>) closed by <c>&lt;/color&gt;</c>,
/// and <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c>; tags nest. Anything else that looks like a tag,
/// and a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, Color baseColor, bool baseBold)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var boldDepth = 0;
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var end) && Apply(tag, colors, ref boldDepth, current, runs, baseColor, baseBold))
            {
                i = end + 1;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush(current, runs, colors, boldDepth, baseColor, baseBold);
        return runs;
    }

    /// <summary>The text without any of the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, UiColor.White, false)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static bool TryTag(string text, int start, out string tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        tag = end > start ? text.Substring(start + 1, end - start - 1).Trim() : "";
        return end > start;
    }

    private static bool Apply(string tag, Stack<Color> colors, ref int boldDepth, StringBuilder current, List<TextRun> runs, Color baseColor, bool baseBold)
    {
        var lower = tag.ToLowerInvariant();
        if (lower == "b")
        {
            Flush(current, runs, colors, boldDepth, baseColor, baseBold);
            boldDepth++;
            return true;
        }
        if (lower == "/b" && boldDepth > 0)
        {
            Flush(current, runs, colors, boldDepth, baseColor, baseBold);
            boldDepth--;
            return true;
        }
        if (lower.StartsWith("color=") && UiColor.TryParse(tag[6..], out var color))
        {
            Flush(current, runs, colors, boldDepth, baseColor, baseBold);
            colors.Push(color);
            return true;
        }
        if (lower == "/color" && colors.Count > 0)
        {
            Flush(current, runs, colors, boldDepth, baseColor, baseBold);
            colors.Pop();
            return true;
        }
        return false;
    }

    private static void Flush(StringBuilder current, List<TextRun> runs, Stack<Color> colors, int boldDepth, Color baseColor, bool baseBold)
    {
        if (current.Length == 0) return;
        // The label's alpha still applies to coloured stretches, so fading a label fades all of it.
        var color = colors.Count > 0 ? UiColor.WithAlpha(colors.Peek(), colors.Peek().A * baseColor.A) : baseColor;
        runs.Add(new TextRun(current.ToString(), color, baseBold || boldDepth > 0));
        current.Clear();
    }
}
