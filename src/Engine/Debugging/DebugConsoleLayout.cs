/*
 * Turns the console's groups into fixed rectangles in window pixels. Build makes one pass over the
 * groups with an x/y cursor, appending the title, headings and buttons to the item list, then
 * sizes the panel around them. ButtonAt and PanelContains only read that result, so a change of
 * window size or groups needs a new Build, which DebugConsole does lazily in LayoutFor.
 */
using System.Numerics;

namespace Fieldstand.Engine.Debugging;

/// <summary>
/// Where the console's panel, headings and buttons stand for a window size. Both the click handling
/// and the drawing use it, so what is drawn is what is hit. Groups flow down a column and into the
/// next column when the window is too short.
/// </summary>
public sealed class DebugConsoleLayout
{
    public const float Margin = 12f;
    public const float Padding = 10f;
    public const float TitleHeight = 28f;
    public const float HeaderHeight = 24f;
    public const float ButtonHeight = 32f;
    public const float Gap = 6f;
    public const float PreferredColumnWidth = 260f;
    public const int TitleFontSize = 20;
    public const int HeaderFontSize = 18;
    public const int ButtonFontSize = 18;

    private readonly List<DebugConsoleItem> _items = new();

    private DebugConsoleLayout() { }

    public float PanelX { get; private set; }
    public float PanelY { get; private set; }
    public float PanelWidth { get; private set; }
    public float PanelHeight { get; private set; }
    public IReadOnlyList<DebugConsoleItem> Items => _items;

    public bool PanelContains(Vector2 p) => p.X >= PanelX && p.X < PanelX + PanelWidth && p.Y >= PanelY && p.Y < PanelY + PanelHeight;

    /// <summary>The button under <paramref name="point"/>, if any.</summary>
    public DebugEntry? ButtonAt(Vector2 point)
    {
        foreach (var item in _items)
            if (item.Kind == DebugConsoleItemKind.Button && item.Contains(point)) return item.Entry;
        return null;
    }

    internal static DebugConsoleLayout Build(IReadOnlyList<DebugCategoryGroup> groups, string title, float screenWidth, float screenHeight)
    {
        var layout = new DebugConsoleLayout { PanelX = Margin, PanelY = Margin };
        // Shrinks to fit a narrow window but stops at 80: a 200-pixel width gives 200 - 44 = 156.
        var columnWidth = Math.Max(80f, Math.Min(PreferredColumnWidth, screenWidth - 2 * (Margin + Padding)));
        var left = Margin + Padding;
        var columnTop = Margin + Padding + TitleHeight;
        // The lower bound leaves room for a heading and one button in a column, even if the panel
        // then overruns a very short window.
        var bottomLimit = Math.Max(columnTop + HeaderHeight + ButtonHeight, screenHeight - Margin - Padding);
        layout._items.Add(new DebugConsoleItem(DebugConsoleItemKind.Title, left, Margin + Padding, columnWidth, TitleHeight, title, null));

        var x = left;
        var y = columnTop;
        var lowest = y;
        var columns = 1;
        void NextColumn()
        {
            x += columnWidth + Gap;
            y = columnTop;
            columns++;
        }

        foreach (var group in groups)
        {
            if (group.Entries.Count == 0) continue;
            // A heading moves on together with its first button, so it is never left alone at the
            // foot of a column.
            if (y > columnTop && y + HeaderHeight + ButtonHeight > bottomLimit) NextColumn();
            layout._items.Add(new DebugConsoleItem(DebugConsoleItemKind.Header, x, y, columnWidth, HeaderHeight, group.Name, null));
            y += HeaderHeight;
            foreach (var entry in group.Entries)
            {
                // A group that continues in the next column gets no second heading there.
                if (y + ButtonHeight > bottomLimit) NextColumn();
                layout._items.Add(new DebugConsoleItem(DebugConsoleItemKind.Button, x, y, columnWidth, ButtonHeight, entry.Label, entry));
                y += ButtonHeight + Gap;
                lowest = Math.Max(lowest, y);
            }
            y += Gap;
        }

        layout.PanelWidth = columns * columnWidth + (columns - 1) * Gap + 2 * Padding;
        // The lowest y includes the gap after the last button, so it is taken off: one button
        // gives 112 - 12 + 10 - 6 = 104.
        layout.PanelHeight = lowest - Margin + Padding - Gap;
        return layout;
    }
}
