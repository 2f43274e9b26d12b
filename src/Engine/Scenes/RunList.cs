namespace Fieldstand.Engine.Scenes;

/// <summary>
/// Components that take one kind of frame step, in the order they were first switched on: one that
/// is switched off and on again goes back to its old place rather than to the end, so that an
/// object's components keep stepping in the order they were made. Iteration walks a copy made at
/// the start of the pass (reused, so a steady frame allocates nothing) so that adds and removes
/// during the pass are safe.
/// </summary>
internal sealed class RunList
{
    private readonly List<Component> _items = new();
    private Component[] _buffer = Array.Empty<Component>();
    private int _count;
    private bool _dirty;

    public void Add(Component c)
    {
        _dirty = true;
        if (_items.Count == 0 || _items[^1].StepOrder < c.StepOrder)
        {
            _items.Add(c);
            return;
        }
        int low = 0, high = _items.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_items[mid].StepOrder < c.StepOrder) low = mid + 1; else high = mid;
        }
        _items.Insert(low, c);
    }
    public void Remove(Component c) { if (_items.Remove(c)) _dirty = true; }
    public int Count => _items.Count;

    public ReadOnlySpan<Component> Begin()
    {
        if (_dirty)
        {
            if (_buffer.Length < _items.Count) _buffer = new Component[Math.Max(_items.Count, _buffer.Length * 2)];
            _items.CopyTo(_buffer);
            Array.Clear(_buffer, _items.Count, _count > _items.Count ? _count - _items.Count : 0);
            _count = _items.Count;
            _dirty = false;
        }
        return new ReadOnlySpan<Component>(_buffer, 0, _count);
    }
}
