#nullable enable
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The two follower-count event windows share their way of opening. Besides the selections, each listens to every
/// hidden window itself, so it also gets its chance in the kitchen, whose processor selects nothing; it stops
/// listening once it has shown or is no longer due.
/// </summary>
public abstract class SubscribersEventPopupHandler(CommonPopupProcessor commonPopupProcessor) : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor = commonPopupProcessor;
    private bool _subscribed;

    public override int EventTypeFlags => 3;

    protected SubscribersEventManager? Manager => Scene.SubscribersEvent;

    public override void Init()
    {
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
    }

    public override void DeInit()
    {
        if (!_subscribed) return;
        _subscribed = false;
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    public override bool TryShow() => !WaitsForSales(_commonPopupProcessor) && !_commonPopupProcessor.HoldsBack(this) && !TutorialActive
        && _commonPopupProcessor.Shown(this, Manager?.TryShowEventWindow(false) ?? false);

    private void OnWindowHide(Window_Hide e)
    {
        if (!ShouldShow || TryShow()) DeInit();
    }
}
