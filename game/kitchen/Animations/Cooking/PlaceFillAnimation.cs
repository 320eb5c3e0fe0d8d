#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// An animation played once when food is put on one of its places (a plate that wobbles, a cup that fills), back at
/// its first frame when it ends or the place is freed.
/// </summary>
public class PlaceFillAnimation : BaseKitchenComponent
{
    private readonly DelayedSkeletonStart _start = new();
    private bool _isPaused = true;
    private bool _subscribed;

    public List<FoodPlace> Places { get; } = [];
    public SkeletonAnimationWrapper? Animation { get; set; }

    private SkeletonAnimation? Skeleton => Animation?.Animation;
    public float DelayBeforePlayingAnim { get; set; }
    /// <summary>The sorting layers the animation takes as its clip plays, when it passes in front of or behind the machine.</summary>
    public LayerOrderAnimationTimeDepended? LayerSettings { get; set; }
    public bool IsPlaying { get; private set; }

    public override void Init(IKitchenScene starter)
    {
        _subscribed = true;
        foreach (var place in Places)
        {
            place.OnFoodPlaced.Subscribe(this, OnStartAnimation);
            place.OnPlaceFreed.Subscribe(this, OnStopAnimation);
        }
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _start.Rest(Skeleton);
        _isPaused = false;
    }

    protected override void Update()
    {
        if (_start.Tick(_isPaused)) StartAnimation();
        LayerSettings?.TryFindAndSetupLayer(Animation);
        if (IsPlaying && !_start.IsWaiting && Skeleton?.AnimationState?.GetCurrent(0) is { IsComplete: true }) Settle();
    }

    public void OnStartAnimation(FoodPlace _)
    {
        if (IsPlaying || !ActiveInHierarchy) return;
        SkeletonTrack.RewindToStart(Skeleton);
        _start.Trigger(Skeleton, DelayBeforePlayingAnim, StartAnimation);
        IsPlaying = true;
    }

    public void OnStopAnimation(FoodPlace _)
    {
        if (IsPlaying) Settle();
    }

    private void StartAnimation()
    {
        _start.Cancel();
        _start.Pause(Skeleton, false);
    }

    private void Settle()
    {
        _start.Cancel();
        SkeletonTrack.RewindToStart(Skeleton);
        _start.Pause(Skeleton, true);
        IsPlaying = false;
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        _start.Pause(Skeleton, e.IsPaused || !IsPlaying || _start.IsWaiting);
        _isPaused = e.IsPaused;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        foreach (var place in Places)
        {
            if (!IsAlive(place)) continue;
            place.OnFoodPlaced.Unsubscribe(OnStartAnimation);
            place.OnPlaceFreed.Unsubscribe(OnStopAnimation);
        }
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }
}
