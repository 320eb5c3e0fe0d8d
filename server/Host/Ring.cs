namespace KettleVane.Server.Host;

/// <summary>The last <see cref="Capacity"/> items added, oldest first: what tests inspect of a long-running server's
/// traffic, held to a fixed size however long it runs. Safe from any thread.</summary>
internal sealed class Ring<T>
{
    private readonly object _lock = new();
    private readonly Queue<T> _items = new();
    private int _capacity;

    public Ring(int capacity) => _capacity = Math.Max(1, capacity);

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

    public void Add(T item)
    {
        lock (_lock)
        {
            _items.Enqueue(item);
            Trim();
        }
    }

    public void AddRange(IEnumerable<T> items)
    {
        lock (_lock)
        {
            foreach (var item in items) _items.Enqueue(item);
            Trim();
        }
    }

    public T[] ToArray()
    {
        lock (_lock) return _items.ToArray();
    }

    private void Trim()
    {
        while (_items.Count > _capacity) _items.Dequeue();
    }
}
