/*
 * Turns booster events, food changes and animation ends into one visible effect at a time. Starts
 * go through ShowBoost, which does nothing while the booster is off or no wrapper is set;
 * OnCompleteAnimation then hides a one-shot effect and may start a postponed loop.
 * IsAnimationActive is the shared state that decides between starting, ignoring and postponing, so
 * a subclass that overrides DisplayBoost must keep it up to date. Subclasses name the booster and
 * decide in OnFoodChangedState which food states show the action.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// A booster's effect shown in the kitchen: an activation played when the booster starts and an action played when
/// its machine's food changes as the booster acts. Lifecycle: hidden on wake and in <see cref="Init"/> (a booster
/// chosen before the level shows its activation there, else the view waits for the booster to start) →
/// <see cref="PostInit"/> listens to the cooking place of the timer holder above it, when there is one → each effect
/// plays once (or an action loops) and hides itself at its end → unsubscribed when destroyed.
/// </summary>
public abstract class BaseBoosterView : BaseKitchenComponent
{
    /// <summary>
    /// Set when a looping action is asked for while an effect is already showing;
    /// OnCompleteAnimation clears it and starts the loop.
    /// </summary>
    private bool _isLoopActionAnimScheduled;
    private CookingTimerHolder? _cookingTimerHolder;
    /// <summary>
    /// Records that the parent search has run, so a null result is cached too and not searched for
    /// again.
    /// </summary>
    private bool _holderLooked;
    private BaseCookingPlace? _place;
    private bool _listening;
    private bool _activationSubscribed;
    /// <summary>
    /// Keeps the last pause state so that an effect started during a pause begins held.
    /// </summary>
    private bool _isPaused;

    public SkeletonAnimationWrapper? AnimationWrapper { get; set; }
    public string ActivationAnimationName { get; set; } = "";
    public string ActionAnimationName { get; set; } = "";
    public bool LoopActionAnimation { get; set; }
    public bool IsAnimationActive { get; protected set; }

    public virtual bool ShowActivationOnlyOnce => true;
    public abstract BoosterType BoosterType { get; }
    public bool IsBoostActive => Context.IsBoosterActive(BoosterType);

    protected CookingTimerHolder? CookingTimerHolder
    {
        get
        {
            if (_holderLooked) return _cookingTimerHolder;
            _holderLooked = true;
            return _cookingTimerHolder = GetComponentInParent<CookingTimerHolder>();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        DisplayBoost(false);
    }

    public override void Init(IKitchenScene starter)
    {
        DisplayBoost(false);
        if (IsBoostActive) ShowBoost(true);
        else
        {
            EventManager.Subscribe<Booster_Activated>(this, OnBoosterActivated);
            _activationSubscribed = true;
        }
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
    }

    public override void PostInit(IKitchenScene starter)
    {
        if (CookingTimerHolder?.CookingPlace is not { } place) return;
        _place = place;
        place.OnStateChanged.Subscribe(this, OnFoodChangedState);
    }

    public abstract void OnFoodChangedState(FoodPlaceState state);

    public void HideBoost() => DisplayBoost(false);

    public virtual void DisplayBoost(bool active)
    {
        AnimationWrapper?.GameObject.SetActive(active);
        IsAnimationActive = active;
    }

    public void SetupAnimationPause(bool paused)
    {
        _isPaused = paused;
        // An idle effect stays held when the game resumes: paused = false with IsAnimationActive =
        // false still passes true.
        AnimationWrapper?.SetupPause(paused || !IsAnimationActive);
    }

    public void OnBoosterActivated(Booster_Activated e)
    {
        if (e.BoosterType != BoosterType) return;
        ShowBoost(true);
        // With ShowActivationOnlyOnce the first matching event drops the subscription; clearing
        // the flag keeps OnDestroy from unsubscribing again.
        if (!ShowActivationOnlyOnce || !_activationSubscribed) return;
        EventManager.Unsubscribe<Booster_Activated>(OnBoosterActivated);
        _activationSubscribed = false;
    }

    public void ShowBoost(bool isActivation)
    {
        if (!IsBoostActive || AnimationWrapper is not { } animation) return;
        bool loop;
        if (isActivation)
        {
            if (IsAnimationActive) return;
            animation.GameObject.SetActive(true);
            animation.SetupAnimation(ActivationAnimationName, false, 0);
            loop = false;
        }
        else
        {
            // A busy view can't start the action now: a looping one is postponed until the current
            // effect completes, a one-shot request is dropped.
            if (IsAnimationActive)
            {
                if (LoopActionAnimation) _isLoopActionAnimScheduled = true;
                return;
            }
            loop = LoopActionAnimation;
            animation.GameObject.SetActive(true);
            animation.SetupAnimation(ActionAnimationName, loop, 0);
        }
        animation.RewindToStartFrame(0);
        animation.SetupPause(_isPaused);
        DisplayBoost(true);
        // Drops the previous completion handler first, so a restart doesn't leave two. A loop then
        // gets none and shows until something else hides it, such as HideBoost.
        StopListening();
        if (loop) return;
        animation.OnCompleteAnimation.Subscribe(this, OnCompleteAnimation);
        _listening = true;
    }

    public void OnCompleteAnimation()
    {
        StopListening();
        // Hiding must come before the restart: with IsAnimationActive still true, ShowBoost(false)
        // would only schedule the loop again.
        DisplayBoost(false);
        if (!_isLoopActionAnimScheduled) return;
        _isLoopActionAnimScheduled = false;
        ShowBoost(false);
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (IsAlive(AnimationWrapper)) AnimationWrapper!.OnCompleteAnimation.Unsubscribe(OnCompleteAnimation);
    }

    private void OnPauseChanged(OnPauseChanged e) => SetupAnimationPause(e.IsPaused);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
        if (_activationSubscribed) EventManager.Unsubscribe<Booster_Activated>(OnBoosterActivated);
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        // The cooking place can be destroyed before this view, so it is checked before its event
        // is touched.
        if (IsAlive(_place)) _place!.OnStateChanged.Unsubscribe(OnFoodChangedState);
    }
}
