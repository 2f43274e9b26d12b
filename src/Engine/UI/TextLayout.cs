/*
 * Turns styled runs into measured lines that can be drawn piece by piece. Build splits each run
 * with Tokens and grows one open line, whose pieces and width are shared with the local EndLine,
 * which trims, stores and resets them. Fit calls Build again at falling sizes until a block fits.
 * All widths come from the caller's measure delegate, and nothing is kept between calls.
 */
using System.Text;

namespace Fieldstand.Engine.UI;

/// <summary>
/// Breaks rich-text runs into lines: at line breaks, and (when wrapping) between words where the
/// next word would pass the width. A word longer than the width gets a line of its own.
/// Auto-fit picks the largest size, down to a minimum, at which the block fits the box.
/// </summary>
public static class TextLayout
{
    public static TextBlock Build(IReadOnlyList<TextRun> runs, float fontSize, float maxWidth, bool wrap, float lineSpacing, TextMeasure measure)
    {
        var lines = new List<TextLine>();
        var pieces = new List<PlacedRun>();
        var lineWidth = 0f;

        void EndLine()
        {
            TrimTrailingSpace(pieces, measure, fontSize, ref lineWidth);
            lines.Add(new TextLine(pieces.ToArray(), lineWidth));
            pieces.Clear();
            lineWidth = 0f;
        }

        foreach (var run in runs)
        {
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n") { EndLine(); continue; }
                var isSpace = token[0] == ' ';
                // When wrapping, spaces that would open a line after the first are dropped; the
                // first line keeps its leading spaces.
                if (isSpace && pieces.Count == 0 && lines.Count > 0 && wrap) continue;
                var widthIfAdded = WidthWith(pieces, run, token, lineWidth, measure, fontSize);
                // Only a word can force a break, as trailing spaces are trimmed anyway. With
                // maxWidth 100, a word taking the line from 80 to 110 moves down and is measured
                // again alone, because its line now starts at 0.
                if (wrap && !isSpace && pieces.Count > 0 && widthIfAdded > maxWidth)
                {
                    EndLine();
                    widthIfAdded = measure(token, run.Bold, fontSize);
                }
                // Needs the width from before this token, which becomes the X of a new piece.
                Append(pieces, run, token, lineWidth);
                lineWidth = widthIfAdded;
            }
        }
        // Empty text still yields one empty line, while a final line break adds none: "a\n" gives
        // one line.
        if (pieces.Count > 0 || lines.Count == 0) EndLine();
        return new TextBlock(lines, fontSize, fontSize * lineSpacing);
    }

    /// <summary>The largest whole size from <paramref name="maxSize"/> down to <paramref name="minSize"/> whose block fits; the minimum if none does.</summary>
    public static TextBlock Fit(IReadOnlyList<TextRun> runs, float maxSize, float minSize, float boxWidth, float boxHeight, bool wrap, float lineSpacing, TextMeasure measure)
    {
        // Steps down by 1 from maxSize, so 36.5 is followed by 35.5. minSize is left to the final
        // Build, whose result is returned without a fit check.
        for (var size = maxSize; size > minSize; size -= 1f)
        {
            var block = Build(runs, size, boxWidth, wrap, lineSpacing, measure);
            if (block.Width <= boxWidth && block.Height <= boxHeight) return block;
        }
        return Build(runs, minSize, boxWidth, wrap, lineSpacing, measure);
    }

    private static float WidthWith(List<PlacedRun> pieces, TextRun run, string token, float lineWidth, TextMeasure measure, float size)
    {
        // Text that joins the last piece is measured as one string, since a font's joined width
        // may differ from the sum of its parts.
        if (pieces.Count > 0 && SameStyle(pieces[^1], run))
        {
            var last = pieces[^1];
            return last.X + measure(last.Text + token, run.Bold, size);
        }
        return lineWidth + measure(token, run.Bold, size);
    }

    private static void Append(List<PlacedRun> pieces, TextRun run, string token, float lineWidth)
    {
        if (pieces.Count > 0 && SameStyle(pieces[^1], run)) pieces[^1] = pieces[^1] with { Text = pieces[^1].Text + token };
        else pieces.Add(new PlacedRun(token, run.Color, run.Bold, lineWidth));
    }

    private static bool SameStyle(PlacedRun piece, TextRun run) => piece.Bold == run.Bold && piece.Color.Equals(run.Color);

    private static void TrimTrailingSpace(List<PlacedRun> pieces, TextMeasure measure, float size, ref float lineWidth)
    {
        while (pieces.Count > 0)
        {
            var last = pieces[^1];
            var trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length == last.Text.Length) return;
            // A piece of only spaces goes entirely and the width falls back to its X; the loop
            // then checks the piece before it, which may end in spaces of another style.
            if (trimmed.Length == 0) { pieces.RemoveAt(pieces.Count - 1); lineWidth = last.X; continue; }
            pieces[^1] = last with { Text = trimmed };
            lineWidth = last.X + measure(trimmed, last.Bold, size);
            return;
        }
    }

    /// <summary>Words, runs of spaces and single line breaks, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var sb = new StringBuilder();
        var inSpace = false;
        foreach (var ch in text)
        {
            // Dropping '\r' makes "\r\n" a single break: "a  b\r\n" yields "a", two spaces, "b"
            // and "\n". No token is ever empty, which Build's token[0] relies on.
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                yield return "\n";
                continue;
            }
            var space = ch == ' ';
            if (sb.Length > 0 && space != inSpace) { yield return sb.ToString(); sb.Clear(); }
            inSpace = space;
            sb.Append(ch);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }
}
