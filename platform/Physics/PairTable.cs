namespace Vorkla.Platform;

/// <summary>
/// Pairs of colliders keyed by their ids, stored densely so the step can walk and edit them by
/// reference without allocating.
/// </summary>
internal sealed class PairTable<T> where T : struct
{
    private readonly Dictionary<long, int> _index = new();
    private T[] _items = new T[16];
    private long[] _keys = new long[16];
    private int _count;

    public int Count => _count;

    public ref T this[int i] => ref _items[i];

    /// <summary>Where the pair with <paramref name="key"/> stands, or -1.</summary>
    public int IndexOf(long key) => _index.TryGetValue(key, out int i) ? i : -1;

    public ref T GetOrAdd(long key, out bool added)
    {
        if (_index.TryGetValue(key, out int i))
        {
            added = false;
            return ref _items[i];
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }
        i = _count++;
        _index[key] = i;
        _keys[i] = key;
        _items[i] = default;
        added = true;
        return ref _items[i];
    }

    /// <summary>Removes by moving the last pair into the hole; walk backwards when removing while iterating.</summary>
    public void RemoveAt(int i)
    {
        _index.Remove(_keys[i]);
        int last = --_count;
        if (i != last)
        {
            _items[i] = _items[last];
            _keys[i] = _keys[last];
            _index[_keys[i]] = i;
        }
        _items[last] = default;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _index.Clear();
        _count = 0;
    }
}
