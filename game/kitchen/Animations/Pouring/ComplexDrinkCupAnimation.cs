#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// A cup's fill, timed against the vessel's pour: it waits for the part of the pour before its stretch, then fills
/// within the stretch. Lifecycle: <see cref="Init"/> times it and holds it still → <see cref="SetTimescale"/> and
/// <see cref="Play"/> at each pour into it → <see cref="Reset"/> when its cup is emptied or the pouring stops.
/// </summary>
public class ComplexDrinkCupAnimation : Behaviour
{
    private float _delayBeforePouring;
    private float _localTimescale = 1f;
    private float _timeScaleMultiplier = 1f;
    private bool _isPaused;
    private bool _isPlaying;
    private float _timeLeft;
    private bool _subscribed;

    public SkeletonAnimationWrapper? Animation { get; set; }

    public float AnimationLength => Animation?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
    public float DelayBeforePouring => _delayBeforePouring;
    public bool IsPlaying => _isPlaying;
    /// <summary>The speed the fill plays at once it starts.</summary>
    public float FillTimeScale => _timeScaleMultiplier * _localTimescale;

    /// <param name="startTime">Where in the pour (0 to 1) the cup starts filling.</param>
    /// <param name="endTime">Where in the pour it is full.</param>
    /// <param name="expectedTime">How long the pour lasts at speed 1.</param>
    public void Init(float startTime, float endTime, float expectedTime)
    {
        _delayBeforePouring = startTime * expectedTime;
        // A stretch or pour of no length would divide by zero: such a cup fills at its own speed.
        var stretch = (endTime - startTime) * expectedTime;
        var scale = AnimationLength / stretch;
        _localTimescale = stretch > 0f && scale > 0f && float.IsFinite(scale) ? scale : 1f;
        Animation?.SetupPause(true);
        if (_subscribed || Animation is null) return;
        Animation.OnCompleteAnimation.Subscribe(this, OnFilled);
        _subscribed = true;
    }

    public void SetTimescale(float multiplier)
    {
        _timeScaleMultiplier = multiplier;
        if (Animation?.AnimationState is { } state) state.TimeScale = multiplier * _localTimescale;
    }

    public void Play()
    {
        if (_delayBeforePouring > 0f) _timeLeft = _delayBeforePouring;
        else StartPlaying();
    }

    public void StartPlaying()
    {
        _timeLeft = 0f;
        _isPlaying = true;
        if (Animation is null) return;
        Animation.RewindToStartFrame(0);
        if (!_isPaused) Animation.SetupPause(false);
    }

    protected override void Update()
    {
        if (_isPaused || _timeLeft <= 0f) return;
        _timeLeft -= KitchenClock.DeltaTime * _timeScaleMultiplier;
        if (_timeLeft <= 0f) StartPlaying();
    }

    public void SetPause(bool isPaused)
    {
        Animation?.SetupPause(isPaused || !_isPlaying);
        _isPaused = isPaused;
    }

    /// <summary>Back to an empty cup, still; a fill still waiting for its part of the pour is called off.</summary>
    public void Reset()
    {
        _timeLeft = 0f;
        _isPlaying = false;
        Animation?.RewindToStartFrame(0);
        Animation?.SetupPause(true);
    }

    private void OnFilled() => _isPlaying = false;

    protected override void OnDestroy()
    {
        if (_subscribed && IsAlive(Animation)) Animation!.OnCompleteAnimation.Unsubscribe(OnFilled);
    }
}
