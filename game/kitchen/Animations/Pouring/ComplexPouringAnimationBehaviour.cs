#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// One vessel (a jug, a teapot) that pours into several cups: it rises and travels to the first cup, pours, moves on
/// to each further cup and comes back down. Lifecycle: <see cref="Init"/> picks the vessel's clips for the machine's
/// upgrade level and leaves it still at its start → each <see cref="AddCupToFill"/> extends the plan (or starts one)
/// and every finished vessel clip advances it (<see cref="MoveToNextStep"/>) → idle again once the plan is empty.
/// With adaptive speed the whole plan but the final lowering is stretched over the pouring duration.
/// </summary>
public class ComplexPouringAnimationBehaviour : Behaviour
{
    private KitchenContext? _context;

    /// <summary>The level's answers; the running kitchen's unless its owner hands one.</summary>
    public KitchenContext Context
    {
        get => _context ?? KitchenContext.Of(this);
        set => _context = value;
    }

    /// <summary>The vessel's clips and pose for one upgrade level.</summary>
    public struct PouringAnimationData
    {
        public string RaiseAnimationName;
        public string PourAnimationName;
        public string LowerAnimationName;
        /// <summary>The part of the pour (both in 0..1) during which a cup fills.</summary>
        public Vector2 CupStartEndAnimTime;
        /// <summary>Where the vessel stands relative to a cup while it pours.</summary>
        public Vector3 PourAnimOffset;
    }

    /// <summary>The sorting order the vessel takes at a step, at once or when the step's movement ends.</summary>
    public sealed class SortingOrderSettings
    {
        public PouringAnimationType PouringAnimationType;
        public int SoringOrder;
        public bool AfterCompleteStep;
    }

    private const float LoweringTail = 0.2f;
    private const float MoveToCupTime = 0.1f;
    private const float AdaptiveCupPourTime = 0.5f;

    private readonly List<PouringAnimationType> _animationSteps = [];
    private readonly List<int> _cupsToFill = [];
    private readonly Dictionary<PouringAnimationType, float> _animLocalTimescales = new();
    private int _currentCupIndex;
    private PouringAnimationType _currentAnimStep;
    private PouringAnimationData _currentTeapotAnimations;
    private bool _isPlaying;
    private int _currentUpgradeLevel;
    private float _timescale = 1f;
    private float _localTimescale = 1f;
    private float _pouringDuration;
    private Vector3 _startPosition;
    private Tween? _tween;
    private bool _tweenAdvancesPlan;
    private Vector3 _pourAnimOffset;
    private bool _subscribed;

    public SkeletonAnimationWrapper? Animation { get; set; }
    public bool AdaptiveAnimationSpeed { get; set; }
    public List<ComplexDrinkCupAnimation> CupsAnimWrappers { get; } = [];
    public UpgradeModel Upgrade { get; set; } = new();
    public List<PouringAnimationData> TeapotAnimations { get; } = [];
    public bool RaiseBeforeMovingToCup { get; set; }
    public Transform? RaisePoint { get; set; }
    public bool ChangeSortingOrder { get; set; }
    public List<SortingOrderSettings> SortingOrders { get; } = [];
    public EventBus<PouringAnimationStepInfo> OnAnimationStepChanged { get; } = new();

    public bool IsPlaying => _isPlaying;
    public PouringAnimationType CurrentStep => _currentAnimStep;
    public IReadOnlyList<PouringAnimationType> QueuedSteps => _animationSteps;
    public IReadOnlyList<int> CupsToFill => _cupsToFill;
    public float Timescale => _timescale;
    /// <summary>Where the vessel rests between pours.</summary>
    public Vector3 StartPosition => _startPosition;

    /// <summary>The real length in seconds of the vessel's current clip at its present speeds.</summary>
    public float CurrentAnimLength => TrackEnd / Positive(_timescale) / Positive(_localTimescale);

    private Vector3 TargetCupPosition =>
        _cupsToFill.Count > 0 && _cupsToFill[0] >= 0 && _cupsToFill[0] < CupsAnimWrappers.Count
            ? CupsAnimWrappers[_cupsToFill[0]].Transform.Position + _pourAnimOffset
            : _startPosition;

    private float TrackEnd => Animation?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;

    public void Init(float pouringDuration)
    {
        _currentUpgradeLevel = Math.Max(0, Context.UpgradeLevel(Upgrade.Name));
        if (TeapotAnimations.Count > 0)
            _currentTeapotAnimations = TeapotAnimations[Math.Clamp(_currentUpgradeLevel, 0, TeapotAnimations.Count - 1)];
        var scaleX = Transform.LossyScale.X;
        _pourAnimOffset = _currentTeapotAnimations.PourAnimOffset * scaleX;
        _startPosition = Transform.Position;
        _pouringDuration = pouringDuration;

        float cupPourTime;
        if (AdaptiveAnimationSpeed)
        {
            AddAnimationLocalTimescale(PouringAnimationType.TeapotUp, _currentTeapotAnimations.RaiseAnimationName);
            AddAnimationLocalTimescale(PouringAnimationType.TeapotDown, _currentTeapotAnimations.LowerAnimationName);
            AddAnimationLocalTimescale(PouringAnimationType.PourDrink, _currentTeapotAnimations.PourAnimationName);
            _animLocalTimescales[PouringAnimationType.MoveToNextCup] = 1f;
            cupPourTime = AdaptiveCupPourTime;
        }
        else
        {
            _timescale = Animation?.TimeScale is > 0f and var scale ? scale : 1f;
            Animation?.SetupAnimation(_currentTeapotAnimations.PourAnimationName, false, 0);
            Animation?.SetupTimeScale(_timescale);
            cupPourTime = CurrentAnimLength;
        }

        var fill = _currentTeapotAnimations.CupStartEndAnimTime;
        foreach (var cup in CupsAnimWrappers) cup.Init(fill.X, fill.Y, cupPourTime);

        if (Animation is null) return;
        Animation.SetupAnimation(_currentTeapotAnimations.RaiseAnimationName, false, 0);
        Animation.RewindToStartFrame(0);
        Animation.SetupPause(true);
        if (_subscribed) return;
        Animation.OnCompleteAnimation.Subscribe(this, MoveToNextStep);
        _subscribed = true;
    }

    /// <summary>Stores the speed at which the step's clip lasts the step's expected time.</summary>
    public void AddAnimationLocalTimescale(PouringAnimationType type, string? animationName)
    {
        var scale = 1f;
        if (Animation is not null && !string.IsNullOrEmpty(animationName))
        {
            Animation.SetupAnimation(animationName, false, 0);
            var expected = GetAnimationExpectedTime(type);
            var local = TrackEnd / expected;
            if (expected > 0f && local > 0f && float.IsFinite(local)) scale = local;
        }
        _animLocalTimescales[type] = scale;
    }

    public static float GetAnimationExpectedTime(PouringAnimationType type) => type switch
    {
        PouringAnimationType.TeapotUp => 0.2f,
        PouringAnimationType.MoveToNextCup => 0.1f,
        PouringAnimationType.PourDrink => 0.5f,
        PouringAnimationType.TeapotDown => 0.2f,
        _ => 0f,
    };

    public void AddCupToFill(int cupIndex)
    {
        _isPlaying = true;
        _cupsToFill.Add(cupIndex);
        if (_animationSteps.Count > 0)
        {
            _animationSteps.RemoveAt(_animationSteps.Count - 1);
            _animationSteps.AddRange([PouringAnimationType.MoveToNextCup, PouringAnimationType.PourDrink, PouringAnimationType.TeapotDown]);
        }
        else
        {
            // From idle, or while the vessel comes down: it rises again from wherever it is.
            _animationSteps.AddRange([PouringAnimationType.TeapotUp, PouringAnimationType.PourDrink, PouringAnimationType.TeapotDown]);
            MoveToNextStep();
        }
        Cup(cupIndex)?.Reset();
        if (AdaptiveAnimationSpeed) RecalculateTimescale();
    }

    public void MoveToNextStep()
    {
        if (_animationSteps.Count == 0)
        {
            _isPlaying = false;
            return;
        }
        _currentAnimStep = _animationSteps[0];
        _animationSteps.RemoveAt(0);
        if (AdaptiveAnimationSpeed)
        {
            _localTimescale = _animLocalTimescales.GetValueOrDefault(_currentAnimStep, 1f);
            if (Animation?.AnimationState is { } state) state.TimeScale = _localTimescale;
        }
        CompleteMove();

        switch (_currentAnimStep)
        {
            case PouringAnimationType.TeapotUp:
                PlayClip(_currentTeapotAnimations.RaiseAnimationName);
                StartMove(Travel(TargetCupPosition, CurrentAnimLength), false);
                break;
            case PouringAnimationType.MoveToNextCup:
                StartMove(Transform.TweenMove(TargetCupPosition, MoveToCupTime / Positive(_timescale)).SetEase(Ease.InOutQuad), true);
                break;
            case PouringAnimationType.PourDrink:
                PlayClip(_currentTeapotAnimations.PourAnimationName);
                if (_cupsToFill.Count > 0)
                {
                    _currentCupIndex = _cupsToFill[0];
                    _cupsToFill.RemoveAt(0);
                    if (Cup(_currentCupIndex) is { } cup)
                    {
                        cup.SetTimescale(_timescale);
                        cup.Play();
                    }
                }
                break;
            case PouringAnimationType.TeapotDown:
                PlayClip(_currentTeapotAnimations.LowerAnimationName);
                StartMove(Travel(_startPosition, CurrentAnimLength * 0.5f), false);
                break;
        }

        ApplySortingOrder();
        OnAnimationStepChanged.Fire(new PouringAnimationStepInfo(_currentAnimStep, _currentCupIndex));
    }

    /// <summary>
    /// Stretches what is left of the plan, but the final lowering, over the pouring duration. A duration of no length,
    /// or a plan already shorter than the lowering, keeps speed 1 rather than a divided-by-zero or frozen vessel.
    /// </summary>
    public void RecalculateTimescale()
    {
        if (!AdaptiveAnimationSpeed) return;
        var entry = Animation?.AnimationState?.GetCurrent(0);
        var done = entry is { AnimationEnd: > 0f } e ? Math.Clamp(e.TrackTime / e.AnimationEnd, 0f, 1f) : 0f;
        var remaining = (1f - done) * GetAnimationExpectedTime(_currentAnimStep);
        foreach (var step in _animationSteps) remaining += GetAnimationExpectedTime(step);
        var scale = (remaining - LoweringTail) / _pouringDuration;
        _timescale = _pouringDuration > 0f && scale > 0f && float.IsFinite(scale) ? scale : 1f;
        Animation?.SetupTimeScale(_timescale);
        if (!_isPlaying) Animation?.SetupPause(true);
    }

    /// <summary>A cup whose place was emptied: the vessel skips it, or ends its pour into it at once.</summary>
    public void RemoveCupToFill(int cupIndex)
    {
        if (_currentAnimStep == PouringAnimationType.MoveToNextCup && _cupsToFill.Count > 0 && _cupsToFill[0] == cupIndex
            && _tween is { IsActive: true, IsComplete: false })
        {
            _tween.Kill();
            _tween = null;
            _cupsToFill.RemoveAt(0);
            if (_animationSteps.Count > 0) _animationSteps.RemoveAt(0);
            MoveToNextStep();
            return;
        }
        if (_currentAnimStep == PouringAnimationType.PourDrink && _currentCupIndex == cupIndex && _isPlaying && !PourFinished)
        {
            Cup(cupIndex)?.Reset();
            // At its end frame the clip will not report its completion again, so the plan moves on from here.
            Animation?.RewindToEndFrame(0);
            MoveToNextStep();
            return;
        }

        var queued = _cupsToFill.IndexOf(cupIndex);
        if (queued < 0) return;
        _cupsToFill.RemoveAt(queued);
        var pours = -1;
        for (var i = 0; i < _animationSteps.Count; i++)
        {
            if (_animationSteps[i] != PouringAnimationType.PourDrink || ++pours != queued) continue;
            _animationSteps.RemoveAt(i);
            if (i > 0 && _animationSteps[i - 1] == PouringAnimationType.MoveToNextCup) _animationSteps.RemoveAt(i - 1);
            break;
        }
    }

    public void SetPause(bool isPaused)
    {
        Animation?.SetupPause(isPaused || !_isPlaying);
        foreach (var cup in CupsAnimWrappers) cup.SetPause(isPaused);
        if (_tween is not { IsActive: true }) return;
        if (isPaused) _tween.Pause();
        else _tween.Play();
    }

    /// <summary>InstantCooking: the cups go back to empty and the vessel comes straight down.</summary>
    public void StopPouring()
    {
        foreach (var cup in CupsAnimWrappers) cup.Reset();
        CompleteMove();
        _cupsToFill.Clear();
        _animationSteps.Clear();
        _animationSteps.Add(PouringAnimationType.TeapotDown);
        Animation?.RewindToStartFrame(0);
        Animation?.SetupPause(false);
        MoveToNextStep();
    }

    private bool PourFinished => Animation?.AnimationState?.GetCurrent(0) is { IsComplete: true };

    private ComplexDrinkCupAnimation? Cup(int index) => index >= 0 && index < CupsAnimWrappers.Count ? CupsAnimWrappers[index] : null;

    private void PlayClip(string? name)
    {
        if (Animation is null || string.IsNullOrEmpty(name)) return;
        Animation.SetupAnimation(name, false, 0);
        Animation.SetupPause(false);
    }

    private Tweener Travel(Vector3 target, float duration)
    {
        var tween = RaiseBeforeMovingToCup && RaisePoint is not null
            ? Transform.TweenPath([RaisePoint.Position, target], duration, PathType.CatmullRom, PathMode.Full3D, 10)
            : Transform.TweenMove(target, duration);
        return tween.SetEase(Ease.InOutQuad);
    }

    private void StartMove(Tweener tween, bool advancesPlan)
    {
        _tween = tween;
        _tweenAdvancesPlan = advancesPlan;
        if (advancesPlan) tween.OnComplete(MoveToNextStep);
    }

    /// <summary>Ends the running movement at its target. The move between cups ends without advancing the plan twice.</summary>
    private void CompleteMove()
    {
        var tween = _tween;
        _tween = null;
        if (tween is not { IsActive: true }) return;
        tween.Complete(withCallbacks: !_tweenAdvancesPlan);
        tween.Kill();
    }

    private void ApplySortingOrder()
    {
        if (!ChangeSortingOrder || Animation is null) return;
        var setting = SortingOrders.Find(s => s.PouringAnimationType == _currentAnimStep);
        if (setting is null) return;
        if (setting.AfterCompleteStep && _tween is { IsActive: true } && !_tweenAdvancesPlan)
            _tween.OnComplete(() => Animation.SetupSortingOrder(setting.SoringOrder));
        else
            Animation.SetupSortingOrder(setting.SoringOrder);
    }

    private static float Positive(float value) => value > 0f && float.IsFinite(value) ? value : 1f;

    protected override void OnDestroy()
    {
        _tween?.Kill();
        OnAnimationStepChanged.CleanUp();
        if (_subscribed && IsAlive(Animation)) Animation!.OnCompleteAnimation.Unsubscribe(MoveToNextStep);
    }
}
