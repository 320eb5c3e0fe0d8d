namespace KettleVane.Platform.Animation;

/// <summary>One clip playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    private float _trackTime;

    internal TrackEntry(int track, AnimationClipData animation, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public AnimationClipData Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>As queued: for the first entry of an empty track, seconds before it begins; for a queued entry, see <see cref="AnimationState.AddAnimation"/>.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played, never below the start; looping entries keep counting past the end.</summary>
    public float TrackTime { get => _trackTime; set => _trackTime = MathF.Max(AnimationStart, value); }

    public float AnimationStart => 0f;
    public float AnimationEnd => Animation.Duration;

    /// <summary>The clip time shown: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? _trackTime % d : MathF.Min(_trackTime, d);
        }
    }

    public bool IsComplete => !Loop && _trackTime >= Animation.Duration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    internal bool Started;
    internal bool Ended;
    internal float WaitLeft;      // empty-track delay still to run
    internal float StartAt = float.NaN; // queued: the previous entry's track time at which this one takes over
    internal bool CompleteFiredOnce;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => Animation.Name;
}
