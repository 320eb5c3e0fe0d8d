#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The energy spend on the play button: a bolt that leaves the button and shrinks away. It holds on its first frame
/// (time scale 0) until play is pressed; the level start waits for what is left of it.
/// </summary>
public sealed class EnergySpendAnimation : Behaviour
{
    public const float Duration = 0.8f;

    public Transform? Bolt;
    private Sequence? _sequence;
    private Vector3 _start;
    private bool _hasStart;
    private float _playedAt;

    public float TimeScale { get; private set; }

    /// <summary>The length of the animation on a track (one track here).</summary>
    public float GetMaxTime(int track) => Duration;

    /// <summary>How far the animation has played on a track.</summary>
    public float GetCurrentTime(int track) => TimeScale > 0f ? MathF.Min(Time.TimeSinceStart - _playedAt, Duration) : 0f;

    /// <summary>Back to the first frame, held there.</summary>
    public void Rewind()
    {
        _sequence = UiTweens.Reset(_sequence, complete: false);
        TimeScale = 0f;
        if (Bolt is null) return;
        if (!_hasStart) { _start = Bolt.LocalPosition; _hasStart = true; }
        Bolt.LocalPosition = _start;
        Bolt.LocalScale = Vector3.One;
    }

    public void Play()
    {
        Rewind();
        TimeScale = 1f;
        _playedAt = Time.TimeSinceStart;
        _sequence = UiTweens.Create(this);
        if (Bolt is null) { _sequence.AppendInterval(Duration); return; }
        _sequence.Append(Bolt.TweenLocalMove(_start + new Vector3(0, 260, 0), Duration).SetEase(Ease.InBack));
        _sequence.Join(Bolt.TweenScale(0.2f, Duration).SetEase(Ease.InQuad));
    }

    protected override void OnDestroy() => _sequence = UiTweens.Reset(_sequence, complete: false);
}
