/*
 * Connects the TastyTime events to the shared button logic of the base class and drives the title
 * alongside it. Init subscribes once, and from then on a booster event sets the active state first
 * and the pause second.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>The TastyTime button: any dish serves any visitor while it runs; its title tells the player so when it starts.</summary>
public sealed class TastyTimeBoostUI : BaseInLevelBoostUI
{
    public TastyTimeTitleView? TitleView;
    private bool _subscribed;

    public override BoosterType BoosterType => BoosterType.TastyTime;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        EventManager.Unsubscribe<Booster_TastyTime>(OnBoosterTastyTime);
        EventManager.Unsubscribe<Booster_AmountChanged>(OnBoosterAmountChanged);
    }

    public override void Init()
    {
        base.Init();
        TitleView?.Init();
        if (_subscribed) return;
        EventManager.Subscribe<Booster_TastyTime>(this, OnBoosterTastyTime);
        EventManager.Subscribe<Booster_AmountChanged>(this, OnBoosterAmountChanged);
        _subscribed = true;
    }

    public override void SetupActiveState(bool active)
    {
        // Read before the base call, which overwrites IsActive, so a repeated active event does
        // not replay the title.
        var starts = active && !IsActive;
        base.SetupActiveState(active);
        if (starts) TitleView?.PlayAnimation();
    }

    public override void SetupGamePausedState(bool isPaused)
    {
        // The title follows the game's pause only; the booster's own pause does not reach it.
        if (GamePaused == isPaused) return;
        base.SetupGamePausedState(isPaused);
        TitleView?.SetupAnimationPause(isPaused);
    }

    public void OnBoosterTastyTime(Booster_TastyTime e) => OnBoosterEvent(e.Active, e.Paused);
}
