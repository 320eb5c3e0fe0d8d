namespace KettleVane.Platform.Animation;

/// <summary>Holds the live top-level tweens and advances them once per frame at the tween stage.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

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
        // Indexing, not foreach: callbacks may create tweens, which start in this same update.
        var gone = false;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsNested || !t.IsActive) { gone = true; continue; }
            try { t.Step(scaledDelta, unscaledDelta); }
            catch (Exception e)
            {
                EngineConsole.LogException(e);
                t.KillQuietly();
            }
            gone |= !t.IsActive;
        }
        if (gone) _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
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
