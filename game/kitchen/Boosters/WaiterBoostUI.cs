/*
 * Feeds the Waiter booster's events to the shared button logic in the base class, passing on the
 * active and paused flags. Init attaches the handlers and OnDestroy detaches them, with
 * _subscribed linking the two.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>The Waiter button: while it runs, ready food goes to the visitors who want it on its own.</summary>
public sealed class WaiterBoostUI : BaseInLevelBoostUI
{
    private bool _subscribed;

    public override BoosterType BoosterType => BoosterType.Waiter;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        EventManager.Unsubscribe<Booster_Waiter>(OnBoosterWaiter);
        EventManager.Unsubscribe<Booster_AmountChanged>(OnBoosterAmountChanged);
    }

    public override void Init()
    {
        base.Init();
        // A repeated Init still runs the base setup but must not add the handlers twice.
        if (_subscribed) return;
        EventManager.Subscribe<Booster_Waiter>(this, OnBoosterWaiter);
        EventManager.Subscribe<Booster_AmountChanged>(this, OnBoosterAmountChanged);
        _subscribed = true;
    }

    public void OnBoosterWaiter(Booster_Waiter e) => OnBoosterEvent(e.Active, e.Paused);
}
