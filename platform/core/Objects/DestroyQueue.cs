namespace KettleVane.Platform;

/// <summary>Scene objects handed to Destroy wait here until the frame's updates are over.</summary>
internal sealed class DestroyQueue
{
    private readonly List<EngineObject> _pending = new();

    public void Enqueue(EngineObject o) { if (!_pending.Contains(o)) _pending.Add(o); }

    public void Flush()
    {
        while (_pending.Count > 0)
        {
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var o in batch) EngineObject.DestroyImmediate(o);
        }
    }
}
