namespace KettleVane.Platform.Animation;

/// <summary>Holds the live top-level tweens and advances them once per frame at the tween stage.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    // The index of the tween being stepped, for the guard around the walk to know whose step threw.
    private int _stepping;

    public int Count => _tweens.Count;

    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (!t.IsNested && t.IsPlaying) n++;
            return n;
        }
    }

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Update(float scaledDelta, float unscaledDelta)
    {
        var gone = false;
        var from = 0;
        // The guard stands around the whole walk rather than around each step: a loop inside a try keeps its counter
        // and its tween in memory instead of registers, which a thousand tweens a frame paid for. A step that throws
        // ends only its own tween, and the walk goes on from the next.
        while (true)
        {
            try
            {
                gone |= StepFrom(from, scaledDelta, unscaledDelta);
                break;
            }
            catch (Exception e)
            {
                var failed = _tweens[_stepping];
                EngineConsole.LogException(e);
                failed.KillQuietly();
                gone = true;
                from = _stepping + 1;
            }
        }
        if (gone) _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
    }

    /// <summary>Steps the tweens from <paramref name="from"/> on; true when one of them is gone.</summary>
    private bool StepFrom(int from, float scaledDelta, float unscaledDelta)
    {
        var gone = false;
        // Indexing, not foreach: callbacks may create tweens, which start in this same update.
        for (var i = from; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsNested || !t.IsActive) { gone = true; continue; }
            _stepping = i;
            t.Step(scaledDelta, unscaledDelta);
            gone |= !t.IsActive;
        }
        return gone;
    }

    public void KillAll(bool complete)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsNested || !t.IsActive) continue;
            if (complete) t.Complete(withCallbacks: true);
            t.Kill();
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }

    public void Clear()
    {
        foreach (var t in _tweens) t.KillQuietly();
        _tweens.Clear();
    }
}
