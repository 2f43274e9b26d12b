namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// Places rectangles on pages row by row: each goes right of the last one on the current shelf, a
/// new shelf opens below when the row is full, and a new page when the page is. A rectangle larger
/// than a page gets a page of its own size.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _pageSize;
    private int _page = -1;
    private int _x, _y, _shelfHeight;

    public ShelfPacker(int pageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        _pageSize = pageSize;
    }

    /// <summary>Where the rectangle goes; <paramref name="newPage"/> is the size of a page opened for it, if one was.</summary>
    public (int Page, int X, int Y) Place(int width, int height, out (int Width, int Height)? newPage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        newPage = null;
        if (width > _pageSize || height > _pageSize)
        {
            // The next rectangle must not share this page: the page is exactly as large as this one.
            _page++;
            _x = _pageSize;
            _y = _pageSize;
            newPage = (width, height);
            return (_page, 0, 0);
        }
        if (_page >= 0 && _x + width > _pageSize)
        {
            _y += _shelfHeight;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_page < 0 || _y + height > _pageSize)
        {
            _page++;
            _x = _y = _shelfHeight = 0;
            newPage = (_pageSize, _pageSize);
        }
        var at = (_page, _x, _y);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return at;
    }
}
