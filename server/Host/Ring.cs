namespace KettleVane.Server.Host;

/// <summary>The latest items added, oldest first: what tests inspect of a long-running server's traffic, held to at
/// most <see cref="Capacity"/> items and <see cref="MaxBytes"/> bytes however long it runs and however large its items
/// (an analytics body may be a megabyte). The newest item is always kept. Safe from any thread.</summary>
internal sealed class Ring<T>
{
    /// <summary>What one ring may hold by default: a few thousand ordinary requests, a handful of the largest events.</summary>
    public const long DefaultMaxBytes = 8L << 20;

    private readonly object _lock = new();
    private readonly Queue<(T Item, long Bytes)> _items = new();
    private readonly Func<T, long> _sizeOf;
    private int _capacity;
    private long _bytes;

    /// <param name="sizeOf">About how many bytes of memory an item holds.</param>
    public Ring(int capacity, Func<T, long> sizeOf, long maxBytes = DefaultMaxBytes)
    {
        _capacity = Math.Max(1, capacity);
        _sizeOf = sizeOf;
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    public int Capacity
    {
        get
        {
            lock (_lock) return _capacity;
        }
        set
        {
            lock (_lock)
            {
                _capacity = Math.Max(1, value);
                Trim();
            }
        }
    }

    /// <summary>The bytes the held items take, as their sizes were reckoned.</summary>
    public long Bytes
    {
        get
        {
            lock (_lock) return _bytes;
        }
    }

    public void Add(T item)
    {
        var bytes = _sizeOf(item);
        lock (_lock)
        {
            _items.Enqueue((item, bytes));
            _bytes += bytes;
            Trim();
        }
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items) Add(item);
    }

    public T[] ToArray()
    {
        lock (_lock) return _items.Select(i => i.Item).ToArray();
    }

    private void Trim()
    {
        while (_items.Count > _capacity || (_items.Count > 1 && _bytes > MaxBytes)) _bytes -= _items.Dequeue().Bytes;
    }
}
