namespace KettleVane.Platform;

/// <summary>The awake behaviours in wake order, and those waiting for their Start.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour?> _all = new();
    private readonly List<Behaviour> _startQueue = new();
    private int _holes;

    public void Add(Behaviour b)
    {
        b.UpdateSlot = _all.Count;
        _all.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (b.UpdateSlot < 0 || b.UpdateSlot >= _all.Count || _all[b.UpdateSlot] != b) return;
        _all[b.UpdateSlot] = null;
        b.UpdateSlot = -1;
        _holes++;
    }

    public void QueueStart(Behaviour b) => _startQueue.Add(b);

    public void RunStarts()
    {
        // Starts may wake more behaviours; those start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++) _startQueue[i].RunStart();
        _startQueue.Clear();
    }

    public void RunUpdates()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b is null || !b.Live || !b.Started) continue;
            try { b.InvokeUpdate(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }

    public void RunLateUpdates()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b is null || !b.Live || !b.Started) continue;
            try { b.InvokeLateUpdate(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
        Compact();
    }

    /// <summary>Application events go to every awake behaviour of an active object, in wake order.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in _all.ToArray())
        {
            if (b is null || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }

    private void Compact()
    {
        if (_holes < 64 || _holes * 2 < _all.Count) return;
        var w = 0;
        for (var r = 0; r < _all.Count; r++)
        {
            var b = _all[r];
            if (b is null) continue;
            b.UpdateSlot = w;
            _all[w++] = b;
        }
        _all.RemoveRange(w, _all.Count - w);
        _holes = 0;
    }
}
