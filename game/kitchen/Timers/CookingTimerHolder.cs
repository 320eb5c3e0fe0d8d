#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The spot of a cooking place where its dial shows. Lifecycle: post-initialised by the kitchen starter (an inactive
/// holder never shows a dial) → takes a dial of the step's kind on the step's first tick → a step cut off gives its dial
/// back at once, a step that ran out lets it play to its end first.
/// </summary>
public class CookingTimerHolder : BaseKitchenComponent
{
    private TimerPoolsHolder? _timersPools;
    private CookingTimerView? _cookingTimerView;
    private TimerType _type = TimerType.Regular;

    public BaseCookingPlace? CookingPlace { get; set; }

    public CookingTimerView? Held => _cookingTimerView;

    public CookingTimerView? View
    {
        get
        {
            if (_cookingTimerView is not null || _timersPools is null)
                return _cookingTimerView;
            _cookingTimerView = _timersPools.GetTimer(_type, Transform);
            _cookingTimerView?.InitAnimation();
            return _cookingTimerView;
        }
    }

    public override void PostInit(IKitchenScene starter) => PostInit(starter.TimerPoolsHolder);

    public void PostInit(TimerPoolsHolder? pools)
    {
        if (!GameObject.ActiveInHierarchy || pools is null)
            return;
        _timersPools = pools;
        if (pools.ParentForControllers is { } parent)
            Transform.SetParent(parent, true);
        if (CookingPlace is not { } place)
            return;
        place.OnCookingStarted.Subscribe(this, OnCookingStarted);
        place.OnCookingUpdate.Subscribe(this, state => View?.TryStartTimerAnimation(state.TimerState));
        place.OnCookingReset.Subscribe(this, OnCookingReset);
        place.OnCookingStopped.Subscribe(this, OnCookingStopped);
        place.OnTimerPauseChanged.Subscribe(this, paused => View?.SetupTimerPause(paused));
    }

    public void ReturnToPool()
    {
        if (_cookingTimerView is not { } view)
            return;
        view.OnCompleteAnimation.Unsubscribe(ReturnToPool);
        view.ReturnToPool();
        _cookingTimerView = null;
    }

    private void OnCookingStarted(BaseCookingPlace place)
    {
        _type = place.NextStateModel?.TimerType ?? TimerType.Regular;
        ReturnToPool();
    }

    private void OnCookingReset(CookingTimerState state)
    {
        if (_cookingTimerView is { } view && state.TimerState.Time <= 0f && state.TimerState.Interval > 0f)
            view.TryReset(state.TimerState);
    }

    private void OnCookingStopped(CookingStoppedEvent e)
    {
        if (_cookingTimerView is not { } view)
            return;
        if (!e.IsTimerEnded)
        {
            ReturnToPool();
            return;
        }

        view.OnCompleteAnimation.Subscribe(this, ReturnToPool);
        view.TimeScale = 1f;
    }
}
