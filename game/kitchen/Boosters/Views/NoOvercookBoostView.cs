/*
 * Combines two inputs, the machine's food state and the end of the InstantCooking flash, to decide
 * when the shield shows. Food changes arrive through the base class and are kept in _isFoodReady;
 * while InstantCooking runs, the flash's completion callback reads that field and shows the shield
 * later. The flash listener attaches only while that booster runs, so it is tried in PostInit,
 * when InstantCooking starts and after each flash.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Qor.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The no-burn shield over a machine's ready food. With InstantCooking running as well it waits for the flash of
/// the same machine to end; at the level's end the shields shrink away.
/// </summary>
public class NoOvercookBoostView : BaseBoosterView
{
    public const float HideDuration = 0.65f;

    private InstantCookingBoostView? _instantCookingBoostView;
    private bool _isFoodReady;
    private bool _instantListening;
    private bool _subscribed;
    private Tween? _hide;

    public override BoosterType BoosterType => BoosterType.NoOvercook;

    public bool IsInstantCookingActive => _instantCookingBoostView is not null && _instantCookingBoostView.IsBoostActive;

    public override void Init(IKitchenScene starter)
    {
        base.Init(starter);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<Booster_InstantCooking>(this, OnInstantCookingActivated);
        _subscribed = true;
    }

    public override void PostInit(IKitchenScene starter)
    {
        base.PostInit(starter);
        SubscribeToInstantCookingAnim();
    }

    public void SubscribeToInstantCookingAnim()
    {
        var root = CookingTimerHolder?.Transform ?? Transform.Parent;
        // Searches inactive children too, and searches again on later calls as long as nothing was
        // found.
        _instantCookingBoostView ??= root?.GameObject.GetComponentInChildren<InstantCookingBoostView>(true);
        // The _instantListening check keeps repeated calls from adding a second handler for the
        // same flash.
        if (!IsInstantCookingActive || _instantListening || _instantCookingBoostView!.AnimationWrapper is not { } animation) return;
        animation.OnCompleteAnimation.Subscribe(this, ShowBoostAfterInstantCookingAnimation);
        _instantListening = true;
    }

    public override void OnFoodChangedState(FoodPlaceState state)
    {
        _isFoodReady = state.State == CookingState.Ready;
        // Ready food with InstantCooking on hides the shield for now, but _isFoodReady stays true,
        // so the flash's end calls ShowBoost(false). A later state other than Ready clears the
        // field, and the flash's end then shows nothing.
        if (!_isFoodReady || IsInstantCookingActive) HideBoost();
        else ShowBoost(false);
    }

    public void ShowBoostAfterInstantCookingAnimation()
    {
        // The flash's end re-arms only when it plays again, so the next flash needs a new listener.
        _instantListening = false;
        SubscribeToInstantCookingAnim();
        if (IsBoostActive && _isFoodReady) ShowBoost(false);
    }

    public void OnInstantCookingActivated(Booster_InstantCooking _)
    {
        HideBoost();
        SubscribeToInstantCookingAnim();
    }

    public void OnLevelFinished(LevelFinished _)
    {
        // Stops an earlier shrink so that two tweens don't drive the same scale.
        _hide?.Kill();
        _hide = Transform.TweenScale(0f, HideDuration);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _hide?.Kill();
        if (_subscribed)
        {
            EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
            EventManager.Unsubscribe<Booster_InstantCooking>(OnInstantCookingActivated);
        }
        // The flash belongs to another view that may be destroyed first, so its wrapper is checked
        // before unsubscribing.
        if (_instantListening && IsAlive(_instantCookingBoostView?.AnimationWrapper))
            _instantCookingBoostView!.AnimationWrapper!.OnCompleteAnimation.Unsubscribe(ShowBoostAfterInstantCookingAnimation);
    }
}
