using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The player's choice to receive local notifications; a device setting, written at once.</summary>
public sealed class NotificationsController : BaseStateController<BaseState, NotificationsControllerState>
{
    public NotificationsController(GameState owner) : base(owner)
    {
    }

    public bool NotificationsEnabled => _localState.NotificationsEnabled;

    public void SetNotificationsEnabled(bool enabled)
    {
        if (_localState.NotificationsEnabled == enabled)
            return;
        _localState.NotificationsEnabled = enabled;
        Owner.SaveLocalOnly();
    }
}
