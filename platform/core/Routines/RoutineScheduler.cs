namespace KettleVane.Platform;

/// <summary>Resumes waiting routines: most after the frame's updates, end-of-frame ones after drawing.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();

    public int Count => _running.Count;

    public void Start(Routine r)
    {
        r.Step();
        if (!r.IsFinished) _running.Add(r);
    }

    public void StopAllOf(Behaviour host)
    {
        foreach (var r in _running) if (r.Host == host) r.Stop();
    }

    public void ResumeUpdates() => Resume(endOfFrame: false);
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsFinished) continue;
            if (!EngineObject.IsAlive(r.Host)) { r.Stop(); continue; }
            // The commonest wait, one frame, is decided here without the full look at what the routine waits on.
            var ready = endOfFrame ? r.Waiting is WaitForEndOfFrame
                : r.Waiting is null ? Time.FrameCount > r.YieldedFrame : r.ReadyInUpdate();
            if (ready) r.Step();
        }
        RemoveFinished();
    }

    // In place and in order, without a predicate call per routine: thousands may end in one frame.
    private void RemoveFinished()
    {
        var kept = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsFinished) continue;
            if (kept != i) _running[kept] = r;
            kept++;
        }
        if (kept < count) _running.RemoveRange(kept, count - kept);
    }
}
