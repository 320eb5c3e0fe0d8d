namespace KettleVane.Platform.Animation;

/// <summary>
/// Plays clips on numbered tracks. Per update, each track's current entry advances by delta × state time scale × entry
/// time scale (0 freezes; negative plays back down to the start). <c>Complete</c> fires when a non-looping entry first
/// reaches its end and at every loop end (never going backwards); a finished entry stays current and holds its last pose.
/// <see cref="SetAnimation"/> replaces at once (the old entry ends, the new one starts at its first update). On track 0 a
/// replaced clip (set over, or taken over by a queued one) leaves nothing behind: what it keyed returns to the setup pose
/// at the next <see cref="Apply"/> unless the new clip keys it too. Clearing a track leaves the pose as it stands.
/// </summary>
public sealed class AnimationState
{
    private readonly List<Track> _tracks = new();
    private readonly List<AnimationClipData> _replaced = new(); // track 0 clips whose keys the next apply puts back

    public AnimationState(SkeletonData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    private sealed class Track
    {
        public TrackEntry? Current;
        public readonly List<TrackEntry> Queue = new();
    }

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    /// <summary>A clip event (name) passed while playing forwards.</summary>
    public event Action<TrackEntry, string>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Current : null;

    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(name, nameof(SetAnimation));
        if (clip is null || track < 0) return null;
        var t = TrackAt(track);
        t.Queue.Clear();
        Replaced(track, t.Current);
        EndEntry(t.Current);
        var entry = new TrackEntry(track, clip, loop, 0f);
        t.Current = entry;
        return entry;
    }

    /// <summary>
    /// Queues a clip. With delay &gt; 0 it starts when the previous entry's track time reaches the delay; with delay ≤ 0 at
    /// the previous entry's end (for a loop, the end of the cycle in progress) plus the delay; on an empty track after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var clip = Find(name, nameof(AddAnimation));
        if (clip is null || track < 0) return null;
        var t = TrackAt(track);
        var entry = new TrackEntry(track, clip, loop, delay);
        if (t.Current is null)
        {
            entry.WaitLeft = MathF.Max(0f, delay);
            t.Current = entry;
        }
        else
        {
            t.Queue.Add(entry);
            if (t.Queue.Count == 1) Arm(t.Current, entry);
        }
        return entry;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        var t = _tracks[track];
        t.Queue.Clear();
        var old = t.Current;
        t.Current = null;
        EndEntry(old);
    }

    public void Update(float delta)
    {
        var d = delta * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            var e = t.Current;
            if (e is null) continue;
            var step = d;
            if (e.WaitLeft > 0f)
            {
                if (step <= 0f) continue;
                e.WaitLeft -= step;
                if (e.WaitLeft > 0f) continue;
                step = -e.WaitLeft;
                e.WaitLeft = 0f;
            }
            Advance(e, step * e.TimeScale);
            TakeOver(i, t);
        }
    }

    /// <summary>Poses the skeleton with every track's current entry, lower tracks first.</summary>
    public void Apply(Skeleton skeleton)
    {
        foreach (var clip in _replaced) skeleton.ResetKeyed(clip);
        _replaced.Clear();
        for (var i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Current is { WaitLeft: <= 0f } e) skeleton.ApplyClip(e.Animation, e.AnimationTime);
    }

    private void Advance(TrackEntry e, float step)
    {
        if (!e.Started)
        {
            e.Started = true;
            e.RaiseStart();
            Start?.Invoke(e);
            if (e.Ended) return; // a start handler replaced it
        }
        var before = e.TrackTime;
        e.TrackTime = before + step;
        if (step <= 0f) return;
        var after = e.TrackTime;
        var d = e.Animation.Duration;
        FireEvents(e, before, after);
        if (d <= 0f)
        {
            if (!e.CompleteFiredOnce) { e.CompleteFiredOnce = true; RaiseComplete(e); }
            return;
        }
        if (e.Loop)
        {
            var ends = (int)MathF.Floor(after / d) - (int)MathF.Floor(before / d);
            for (var k = 0; k < ends && !e.Ended; k++) RaiseComplete(e);
        }
        else if (before < d && after >= d) RaiseComplete(e);
    }

    private void FireEvents(TrackEntry e, float before, float after)
    {
        if (Event is null || e.Animation.EventArray.Length == 0) return;
        var d = e.Animation.Duration;
        foreach (var ev in e.Animation.EventArray)
        {
            if (e.Loop && d > 0f)
            {
                // Each pass of the event's time inside (before, after].
                var first = MathF.Ceiling((before - ev.Time) / d);
                for (var k = first; ev.Time + k * d <= after; k++)
                    if (ev.Time + k * d > before) Event(e, ev.Name);
            }
            else if (ev.Time > before && ev.Time <= after) Event(e, ev.Name);
        }
    }

    private void RaiseComplete(TrackEntry e)
    {
        e.CompleteFiredOnce = true;
        e.RaiseComplete();
        Complete?.Invoke(e);
    }

    /// <summary>Hands the track to the next queued entry once the current one reached its take-over time.</summary>
    private void TakeOver(int index, Track t)
    {
        while (t.Queue.Count > 0 && t.Current is { } cur)
        {
            var next = t.Queue[0];
            if (float.IsNaN(next.StartAt)) Arm(cur, next);
            if (cur.TrackTime < next.StartAt) return;
            var carry = cur.TrackTime - next.StartAt;
            t.Queue.RemoveAt(0);
            t.Current = next;
            Replaced(index, cur);
            EndEntry(cur);
            Advance(next, carry);
        }
    }

    private static void Arm(TrackEntry previous, TrackEntry next)
    {
        var d = previous.Animation.Duration;
        if (next.Delay > 0f) { next.StartAt = next.Delay; return; }
        var end = d;
        if (previous.Loop && d > 0f) end = (MathF.Floor(previous.TrackTime / d) + 1f) * d;
        next.StartAt = MathF.Max(0f, end + next.Delay);
    }

    // Higher tracks lay their keys over track 0's and have no pose of their own to go back to.
    private void Replaced(int track, TrackEntry? old)
    {
        if (track == 0 && old is not null && !_replaced.Contains(old.Animation)) _replaced.Add(old.Animation);
    }

    private void EndEntry(TrackEntry? e)
    {
        if (e is null || e.Ended) return;
        e.Ended = true;
        e.RaiseEnd();
        End?.Invoke(e);
    }

    private AnimationClipData? Find(string name, string method)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null) EngineConsole.LogError($"AnimationState.{method}: animation '{name}' not found in '{Data.Name}'.");
        return clip;
    }

    private Track TrackAt(int index)
    {
        while (_tracks.Count <= index) _tracks.Add(new Track());
        return _tracks[index];
    }
}
