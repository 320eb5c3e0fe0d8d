#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// An animation played once at each change of a cooking place's state (a lid that closes when raw food goes in, opens
/// when the place is emptied): variant 0 for raw food, variant 1 for an empty place, the others keep the last one.
/// </summary>
public class CookingSwitchAnimation : BaseKitchenComponent
{
    private readonly DelayedSkeletonStart _start = new();
    private bool _isPaused = true;
    private bool _subscribed;

    public UpgradeModel? Upgrade { get; set; }
    public List<AnimationVariant> Variants { get; } = [];
    public List<BaseCookingPlace> CookingPlaces { get; } = [];
    public SkeletonAnimationWrapper? Animation { get; set; }

    private SkeletonAnimation? Skeleton => Animation?.Animation;
    public float DelayBeforePlayingAnim { get; set; }
    /// <summary>The sorting layers the animation takes as its clip plays, when it passes in front of or behind the machine.</summary>
    public LayerOrderAnimationTimeDepended? LayerSettings { get; set; }
    public bool IsPlaying { get; private set; }

    public override void Init(IKitchenScene starter)
    {
        _subscribed = true;
        foreach (var place in CookingPlaces) place.OnStateChanged.Subscribe(this, OnCookingStateChange);
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        if (Variants.Count > 0) SetupAnimationVariant(Variants[0]);
        _start.Rest(Skeleton);
        _isPaused = false;
    }

    protected override void Update()
    {
        if (_start.Tick(_isPaused)) StartAnimation();
        LayerSettings?.TryFindAndSetupLayer(Animation);
    }

    public void SetupAnimationVariant(AnimationVariant variant) =>
        variant.Apply(Skeleton, Math.Max(0, Context.UpgradeLevel(Upgrade?.Name)));

    public void OnCookingStateChange(FoodPlaceState e)
    {
        var index = e.State switch { CookingState.Raw => 0, CookingState.Free => 1, _ => -1 };
        if (index >= 0 && index < Variants.Count) SetupAnimationVariant(Variants[index]);
        IsPlaying = false;
        _start.Trigger(Skeleton, DelayBeforePlayingAnim, StartAnimation);
    }

    private void StartAnimation()
    {
        _start.Cancel();
        if (Skeleton?.AnimationState is { } state)
        {
            state.Complete -= AnimationComplete;
            state.Complete += AnimationComplete;
        }
        _start.Pause(Skeleton, false);
        IsPlaying = true;
    }

    private void AnimationComplete(TrackEntry _)
    {
        IsPlaying = false;
        if (Skeleton?.AnimationState is { } state) state.Complete -= AnimationComplete;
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
        foreach (var place in CookingPlaces)
            if (IsAlive(place)) place.OnStateChanged.Unsubscribe(OnCookingStateChange);
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        if (Skeleton?.AnimationState is { } state) state.Complete -= AnimationComplete;
    }
}
