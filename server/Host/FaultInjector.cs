namespace KettleVane.Server.Host;

/// <summary>Failures a test asks for, taken by the dispatcher as packets arrive. Empty in a normal run.</summary>
internal sealed class FaultInjector
{
    private readonly object _lock = new();
    private readonly List<(Fault Fault, int Left)> _planned = [];

    public void Add(Fault fault)
    {
        lock (_lock) _planned.Add((fault, fault.Times));
    }

    public void Clear()
    {
        lock (_lock) _planned.Clear();
    }

    /// <summary>Some planned fault is not yet used up.</summary>
    public bool Any
    {
        get
        {
            lock (_lock) return _planned.Count > 0;
        }
    }

    /// <summary>The first planned packet-level fault that matches any message of the packet.</summary>
    public Fault? TakeForPacket(IReadOnlyList<(string Service, string Operation)> messages) =>
        Take(f => f.Kind != FaultKind.Reason && messages.Any(m => f.Matches(m.Service, m.Operation)));

    public Fault? TakeForMessage(string service, string operation) =>
        Take(f => f.Kind == FaultKind.Reason && f.Matches(service, operation));

    private Fault? Take(Func<Fault, bool> match)
    {
        lock (_lock)
        {
            for (var i = 0; i < _planned.Count; i++)
            {
                var (fault, left) = _planned[i];
                if (!match(fault)) continue;
                if (left <= 1) _planned.RemoveAt(i);
                else _planned[i] = (fault, left - 1);
                return fault;
            }
            return null;
        }
    }
}
