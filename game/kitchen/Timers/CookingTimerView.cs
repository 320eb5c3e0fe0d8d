#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Utils;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>
/// A pooled cooking dial: its hand sweeps once round the face, sped up or slowed down so that it reaches "done"
/// (<see cref="TimerEndTime"/>) when the cooking step ends, then plays out its short finish. Lifecycle: taken and
/// prepared by a holder → started on the step's first tick → paused with the step or the game → back to its pool.
/// </summary>
public class CookingTimerView : PoolItemBase<CookingTimerView>
{
    /// <summary>What the dial plays after "done", at normal speed, before it counts as finished.</summary>
    public const float FinishDuration = 0.3f;
    public const float LevelEndShrinkDuration = 0.65f;

    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly Action<OnPauseChanged> _onPause;
    private Sequence? _shrink;
    private bool _init;
    private bool _running;
    private bool _isGamePaused;
    private bool _isTimerPaused;
    private float _rateScale = 1f;

    public CookingTimerView()
    {
        _onLevelFinished = _ => Shrink();
        _onPause = e =>
        {
            _isGamePaused = e.IsPaused;
            UpdatePause();
        };
    }

    public TimerType Type { get; set; }
    public float TimerEndTime { get; set; } = 1f;
    public bool HideAnimationByGamePaused { get; set; }
    public bool HideAnimationByTimerPaused { get; set; }

    /// <summary>The hand that sweeps round; its turn shows the dial's time.</summary>
    public Transform? Hand { get; set; }

    /// <summary>The drawn part the hide flags switch off.</summary>
    public GameObject? Face { get; set; }

    public float AnimationTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float RateScale => _rateScale;
    public bool IsRunning => _running;
    public float Duration => TimerEndTime + FinishDuration;

    public EventBus OnCompleteAnimation { get; } = new();

    /// <summary>The dial's optional effects, timed to each step.</summary>
    public CookingTimerParticles? TimerParticles { get; set; }

    public void InitAnimation() => _init = true;

    /// <summary>Starts on a step's first tick only; a step of no length shows no dial.</summary>
    public void TryStartTimerAnimation(TimerState state)
    {
        if (!_init)
            return;
        _init = false;
        if (state.Interval <= 0f)
        {
            SetVisible(false);
            return;
        }

        // A dial that sat in its pool may have missed a pause's end: start from the pause as it stands.
        _isGamePaused = Zozizur.Core.Controller.PauseController.Instance?.IsPaused ?? false;
        AnimationTime = 0f;
        _rateScale = CalculateRateScale(state.Interval);
        TimeScale = _rateScale;
        _running = true;
        UpdatePause();
        TimerParticles?.StartParticles(state.Interval);
    }

    public float CalculateRateScale(float time) => time > 0f ? TimerEndTime / time : 0f;

    public void TryReset(TimerState state)
    {
        if (!_running && AnimationTime <= 0f)
            return;
        AnimationTime = 0f;
        _running = true;
        TimerParticles?.StartParticles(state.Interval);
    }

    public void SetupTimerPause(bool pause)
    {
        _isTimerPaused = pause;
        UpdatePause();
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        _isTimerPaused = false;
        _running = false;
        _init = false;
        AnimationTime = 0f;
        _shrink = TweenHelper.ResetSequence(_shrink, false);
        Transform.LocalScale = Vector3.One;
        UpdateVisibility();
    }

    protected override void Awake()
    {
        EventManager.Subscribe(this, _onLevelFinished);
        EventManager.Subscribe(this, _onPause);
    }

    protected override void Update()
    {
        if (!_running || _isTimerPaused || _isGamePaused)
            return;
        // The game's own clock, so a slowed or paused game slows or stops the dial with the step.
        var delta = Zozizur.Kitchen.KitchenClock.DeltaTime * (AnimationTime >= TimerEndTime ? 1f : TimeScale);
        AnimationTime = MathF.Min(Duration, AnimationTime + delta);
        if (Hand is { } hand)
            hand.LocalEulerAngles = new Vector3(0f, 0f, -360f * MathF.Min(1f, AnimationTime / MathF.Max(TimerEndTime, 0.0001f)));
        if (AnimationTime < Duration)
            return;
        _running = false;
        OnCompleteAnimation.Fire();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Unsubscribe(_onPause);
    }

    private void UpdatePause() => UpdateVisibility();

    private void UpdateVisibility() =>
        SetVisible(!((_isTimerPaused && HideAnimationByTimerPaused) || (_isGamePaused && HideAnimationByGamePaused)));

    private void SetVisible(bool visible) => Face?.SetActive(visible);

    private void Shrink()
    {
        _shrink = TweenHelper.ReplaceSequence(this, _shrink);
        _shrink.Append(Transform.TweenScale(0f, LevelEndShrinkDuration));
    }
}
