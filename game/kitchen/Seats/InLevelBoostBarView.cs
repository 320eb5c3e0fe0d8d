#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// The glow on a seat's patience bar while a booster holds every visitor's patience full. Lifecycle: listens to the
/// Waiter and TastyTime boosters from <see cref="Init"/> until destroyed → hidden at <see cref="PostInit"/> → shown
/// (its clip played once) whenever a booster switches it on, hidden when the last of the two ends.
/// </summary>
public sealed class InLevelBoostBarView : BaseKitchenComponent
{
    public SkeletonAnimationWrapper? BarAnimation;
    public string AnimationName = "animation";

    private Action<Booster_Waiter>? _onWaiter;
    private Action<Booster_TastyTime>? _onTastyTime;

    private bool AnyInLevelBoostActive =>
        Context.IsBoosterActive(BoosterType.Waiter) || Context.IsBoosterActive(BoosterType.TastyTime);

    public bool IsShown => BarAnimation is { } bar && bar.GameObject.ActiveSelf;

    public override void Init(IKitchenScene starter)
    {
        if (_onWaiter is null)
        {
            _onWaiter = e => ActivateBoost(e.Active);
            _onTastyTime = e => ActivateBoost(e.Active);
            EventManager.Subscribe(this, _onWaiter);
            EventManager.Subscribe(this, _onTastyTime);
        }
    }

    public override void PostInit(IKitchenScene starter) => BarAnimation?.GameObject.SetActive(false);

    public void ActivateBoost(bool active)
    {
        if (BarAnimation is not { } bar) return;
        // One booster ending while the other still runs leaves the glow as it is.
        if (!active && AnyInLevelBoostActive) return;
        bar.GameObject.SetActive(active);
        if (active) bar.SetupAnimation(AnimationName, false, 0);
        else bar.ClearTracks();
    }

    protected override void OnDestroy()
    {
        if (_onWaiter is not null) EventManager.Unsubscribe(_onWaiter);
        if (_onTastyTime is not null) EventManager.Unsubscribe(_onTastyTime);
        base.OnDestroy();
    }
}
