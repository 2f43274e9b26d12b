/*
 * Tests two parts of atlas building: ShelfPacker chooses a page and position for an entry, and
 * UiAtlas.Pad surrounds an image with copied texels. Place gives a page's size through its out
 * value when it opens one and null otherwise. Pages are numbered from 0 in the order they open.
 */
using Fieldstand.Engine.Raylib.UI;

namespace Fieldstand.Engine.Tests.UI.Drawing;

/// <summary>How the UI atlas places its entries and fills the margin around each.</summary>
public sealed class UiAtlasLayoutTests
{
    [Fact]
    public void EntriesNeverOverlapAndAFullPageOpensANewOne()
    {
        var packer = new ShelfPacker(100);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        var opened = 0;
        // The areas add up to 15600, more than the 10000 of one page, so two pages are needed
        // however the entries are placed.
        foreach (var (w, h) in new[] { (40, 30), (40, 20), (40, 30), (100, 50), (60, 60), (30, 10), (50, 70) })
        {
            var (page, x, y) = packer.Place(w, h, out var newPage);
            if (newPage is not null) opened++;
            Assert.InRange(x + w, 1, 100);
            Assert.InRange(y + h, 1, 100);
            // The strict comparisons let entries share an edge.
            foreach (var o in placed.Where(o => o.Page == page))
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"{w}x{h} at {x},{y} overlaps {o}");
            placed.Add((page, x, y, w, h));
        }
        Assert.Equal(placed.Max(p => p.Page) + 1, opened);
        Assert.True(opened >= 2);
    }

    [Fact]
    public void AnEntryLargerThanAPageGetsAPageOfItsOwnSize()
    {
        var packer = new ShelfPacker(100);
        // Opens page 0, so the large entry has to go to page 1.
        packer.Place(10, 10, out _);

        var big = packer.Place(150, 40, out var bigPage);
        var next = packer.Place(10, 10, out var nextPage);

        Assert.Equal((1, 0, 0), big);
        Assert.Equal((150, 40), bigPage);
        // Page 0 still has room, yet the small entry opens page 2 rather than going back.
        Assert.Equal(2, next.Page);
        Assert.Equal((100, 100), nextPage);
    }

    [Theory]
    [InlineData(false, new byte[] { 1, 1, 1, 2, 3, 3, 3 })]
    [InlineData(true, new byte[] { 2, 3, 1, 2, 3, 1, 2 })]
    public void TheMarginRepeatsWhatTheTextureOnItsOwnWouldSampleAtItsEdge(bool wraps, byte[] expectedRow)
    {
        var edge = wraps ? AtlasEdge.Wrap : AtlasEdge.Clamp;
        // A 3x2 image whose red channel is its column number plus one and whose green is its row.
        var pixels = new byte[3 * 2 * 4];
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 3; x++) { pixels[(y * 3 + x) * 4] = (byte)(x + 1); pixels[(y * 3 + x) * 4 + 1] = (byte)y; }

        var padded = UiAtlas.Pad(pixels, 3, 2, edge);

        // Three columns plus a margin of 2 on both sides; likewise 2 + 4 = 6 rows.
        const int w = 7;
        Assert.Equal(w * 6 * 4, padded.Length);
        // This is the topmost row, which lies in the margin, so the corners are checked too.
        Assert.Equal(expectedRow, Enumerable.Range(0, w).Select(x => padded[x * 4]).ToArray());
        // Column 3 is the image's middle column; its green value tells which source row was
        // copied.
        var rows = Enumerable.Range(0, 6).Select(y => padded[(y * w + 3) * 4 + 1]).ToArray();
        Assert.Equal(edge == AtlasEdge.Clamp ? new byte[] { 0, 0, 0, 1, 1, 1 } : new byte[] { 0, 1, 0, 1, 0, 1 }, rows);
    }
}
