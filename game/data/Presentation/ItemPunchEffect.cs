using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Common;

/// <summary>
/// A short hop with a squash that makes an item look hit, played on its pivot together with the
/// effects listed in <see cref="OtherEffects"/>. Lifecycle: Start (remembers the pivot's rest pose),
/// <see cref="Play"/> any number of times, OnDestroy (the running hop jumps to its end).
/// </summary>
public sealed class ItemPunchEffect : Behaviour
{
    private const float HopHeight = 30f;
    private const float StretchScale = 1.02f;
    private const float SquashScale = 0.95f;

    private float _defaultYPosition;
    private float _defaultYScale;
    private Sequence? _sequence;
    private bool _isSetUp;
    private bool _isPlaying;
    private bool _cycleReported;

    public float Duration { get; set; } = 0.6f;

    public Transform? TargetPivot { get; set; }

    public List<ItemPunchEffect> OtherEffects { get; set; } = [];

    public void Play()
    {
        // Effects that list each other would play each other without end; the chain stops where it
        // comes back to an effect that is already playing.
        if (_isPlaying)
        {
            if (!_cycleReported)
                EngineConsole.LogError($"ItemPunchEffect '{Name}': its other effects lead back to itself");
            _cycleReported = true;
            return;
        }
        _isPlaying = true;
        try
        {
            PlayOnce();
        }
        finally
        {
            _isPlaying = false;
        }
    }

    protected override void Start() => Setup();

    protected override void OnDestroy() => ResetSequence();

    private void PlayOnce()
    {
        Setup();
        if (TargetPivot is null)
            return;
        var step = Duration / 3f;
        ResetSequence();
        _sequence = Tweens.Sequence()
            .Append(TargetPivot.TweenMoveY(_defaultYPosition + HopHeight, step))
            .Join(TargetPivot.TweenScaleY(_defaultYScale * StretchScale, step))
            .Append(TargetPivot.TweenMoveY(_defaultYPosition, step))
            .Join(TargetPivot.TweenScaleY(_defaultYScale * SquashScale, step))
            .Append(TargetPivot.TweenScaleY(_defaultYScale, step));
        foreach (var effect in OtherEffects)
            effect.Play();
    }

    // The rest pose is taken once, so a hop started while another runs never drifts upwards.
    private void Setup()
    {
        if (_isSetUp || TargetPivot is null)
            return;
        _defaultYPosition = TargetPivot.Position.Y;
        _defaultYScale = TargetPivot.LocalScale.Y;
        _isSetUp = true;
    }

    // A replaced hop jumps to its end state without its callbacks, then stops.
    private void ResetSequence()
    {
        if (_sequence is null)
            return;
        _sequence.SetAutoKill(false);
        _sequence.Complete();
        if (_sequence.IsActive)
            _sequence.Kill();
        _sequence = null;
    }
}
