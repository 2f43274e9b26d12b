namespace Fieldstand.Engine.Storage;

/// <summary>
/// Where a reader stands in a JSON text, as the keys and indices that lead there; turned into text ("$.a[2].b")
/// only when an issue is reported. Plain arrays rather than a list of tuples, so that the reader's per-value
/// steps are the game's own compiled code from the first read on.
/// </summary>
internal sealed class JsonPathStack
{
    private string?[] _keys = new string?[16];
    private int[] _indices = new int[16];
    private int _count;

    /// <summary>Steps into an object's value under <paramref name="key"/>.</summary>
    public void PushKey(string key) => Push(key);

    /// <summary>Steps into an array, at its first entry.</summary>
    public void PushIndex() => Push(null);

    /// <summary>Moves to the next entry of the array stepped into last.</summary>
    public void NextIndex() => _indices[_count - 1]++;

    public void Pop() => _count--;

    public override string ToString()
    {
        var text = new System.Text.StringBuilder("$");
        for (var i = 0; i < _count; i++)
        {
            if (_keys[i] is { } key) text.Append('.').Append(key);
            else text.Append('[').Append(_indices[i]).Append(']');
        }
        return text.ToString();
    }

    private void Push(string? key)
    {
        if (_count == _keys.Length)
        {
            var keys = new string?[_count * 2];
            var indices = new int[_count * 2];
            Array.Copy(_keys, keys, _count);
            Array.Copy(_indices, indices, _count);
            (_keys, _indices) = (keys, indices);
        }
        _keys[_count] = key;
        _indices[_count] = 0;
        _count++;
    }
}
