#nullable enable
using Zozizur.Manager;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Kitchen;

/// <summary>
/// A machine's skeleton that moves while any of its cooking places cooks, optionally stretched so it ends with the
/// cooking. Lifecycle: <see cref="Init"/> subscribes to the places, the InstantCooking booster and the game pause,
/// then leaves the animation still at its current scale → each start (after an optional delay on the kitchen clock)
/// plays it; one running animation serves every place → the last place to stop rewinds it to its first frame. With
/// InstantCooking on, the machine stays at its first frame for the rest of the level.
/// </summary>
public class CookingAnimation : BaseKitchenComponent
{
    private readonly DelayedSkeletonStart _start = new();
    private bool _isPaused = true;
    private bool _subscribed;

    public List<BaseCookingPlace> CookingPlaces { get; } = [];
    public SkeletonAnimationWrapper? Animation { get; set; }

    private SkeletonAnimation? Skeleton => Animation?.Animation;
    public bool AdaptiveAnimationSpeed { get; set; }
    public bool RewindToStartAfterStateChanged { get; set; }
    public float DelayBeforePlayingAnim { get; set; }
    /// <summary>The sorting layers the animation takes as its clip plays, when it passes in front of or behind the machine.</summary>
    public LayerOrderAnimationTimeDepended? LayerSettings { get; set; }
    public bool IsInstaCookActive { get; set; }
    public bool IsPlaying { get; protected set; }

    /// <summary>The speed the animation runs at when it is not held still.</summary>
    public float RunningTimeScale => _start.RunningScale;

    public override void Init(IKitchenScene starter)
    {
        if (Context.IsBoosterActive(BoosterType.InstantCooking))
        {
            IsInstaCookActive = true;
            StopAnimation();
            return;
        }
        _subscribed = true;
        foreach (var place in CookingPlaces)
        {
            place.OnCookingStarted.Subscribe(this, OnStartCooking);
            place.OnCookingStopped.Subscribe(this, OnStopCooking);
            place.OnStateChanged.Subscribe(this, OnStateChanged);
        }
        EventManager.Subscribe<Booster_InstantCooking>(this, OnBoosterActivate);
        EventManager.Subscribe<OnPauseChanged>(this, SetupAnimationPause);
        _start.Rest(Skeleton);
        _isPaused = false;
    }

    protected override void Update()
    {
        if (_start.Tick(_isPaused)) StartAnimation();
        LayerSettings?.TryFindAndSetupLayer(Animation);
    }

    public virtual void OnStartCooking(BaseCookingPlace place)
    {
        if (IsPlaying || !ActiveInHierarchy) return;
        if (IsInstaCookActive)
        {
            StopAnimation();
            return;
        }
        if (AdaptiveAnimationSpeed) SetTimeScale(CalculateRateScale(place));
        TriggerAnimationStart();
        IsPlaying = true;
    }

    public virtual void OnStopCooking(CookingStoppedEvent e)
    {
        if (!IsPlaying) return;
        foreach (var place in CookingPlaces)
            if (place.IsCooking) return;
        StopAnimation();
        IsPlaying = false;
    }

    public void OnStateChanged(FoodPlaceState e)
    {
        if (e.State != CookingState.Raw && RewindToStartAfterStateChanged) StopAnimation();
    }

    public virtual void OnBoosterActivate(Booster_InstantCooking _) => IsInstaCookActive = true;

    /// <summary>
    /// The speed that makes the clip end with the cooking: clip length over the cooking time left after the delay. A
    /// cooking time no longer than the delay (or a clip of no length) keeps speed 1 rather than a divided-by-zero one.
    /// </summary>
    public float CalculateRateScale(BaseCookingPlace place)
    {
        var span = (float)place.CookingTime.Sec - DelayBeforePlayingAnim;
        var length = SkeletonTrack.Duration(Skeleton);
        var scale = length / span;
        return span > 0f && length > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    public void TriggerAnimationStart() => _start.Trigger(Skeleton, DelayBeforePlayingAnim, StartAnimation);

    public void StartAnimation()
    {
        _start.Cancel();
        _start.Pause(Skeleton, false);
    }

    /// <summary>Back to the first frame, still; a start still waiting out its delay is called off with it.</summary>
    public void StopAnimation()
    {
        _start.Cancel();
        SkeletonTrack.RewindToStart(Skeleton);
        _start.Pause(Skeleton, true);
    }

    public void SetupAnimationPause(OnPauseChanged e)
    {
        if (!IsInstaCookActive) SetPause(e.IsPaused);
    }

    public virtual void SetPause(bool isPaused)
    {
        _start.Pause(Skeleton, isPaused || !IsPlaying || _start.IsWaiting);
        _isPaused = isPaused;
    }

    private void SetTimeScale(float scale)
    {
        var still = SkeletonTrack.IsPaused(Skeleton);
        _start.RunningScale = scale;
        if (!still && Skeleton is not null) Skeleton.TimeScale = scale;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        foreach (var place in CookingPlaces)
        {
            if (!IsAlive(place)) continue;
            place.OnCookingStarted.Unsubscribe(OnStartCooking);
            place.OnCookingStopped.Unsubscribe(OnStopCooking);
            place.OnStateChanged.Unsubscribe(OnStateChanged);
        }
        EventManager.Unsubscribe<Booster_InstantCooking>(OnBoosterActivate);
        EventManager.Unsubscribe<OnPauseChanged>(SetupAnimationPause);
    }
}
