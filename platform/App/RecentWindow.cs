using System.Collections;

namespace Vorkla.Platform;

/// <summary>
/// The last <see cref="Capacity"/> items added, oldest first: a history that a game running for days
/// keeps at a fixed size. <see cref="Total"/> still counts everything ever added.
/// </summary>
public sealed class RecentWindow<T>(int capacity) : IReadOnlyList<T>
{
    private readonly T[] _items = new T[capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity))];
    private int _start;

    public int Capacity => _items.Length;
    public int Count { get; private set; }

    /// <summary>Items added since the window was made or cleared, including those that have dropped out.</summary>
    public long Total { get; private set; }

    public T this[int index] =>
        (uint)index < (uint)Count ? _items[(_start + index) % _items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        Total++;
        if (Count < _items.Length) { _items[(_start + Count++) % _items.Length] = item; return; }
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = Count = 0;
        Total = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(RecentWindow<T> window) : IEnumerator<T>
    {
        private int _index = -1;
        public readonly T Current => window[_index];
        readonly object? IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < window.Count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
