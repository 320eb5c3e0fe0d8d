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

    /// <summary>The system's permission to show notifications; the phone build in a window has no system to refuse.</summary>
    public static Func<bool> SystemPermission { get; set; } = static () => true;

    public bool IsNotificationsPermitted => SystemPermission();

    /// <summary>What the settings switch shows: the stored choice, and only while the system permits it.</summary>
    public bool IsNotificationsLocallyEnabled => _localState.NotificationsEnabled && IsNotificationsPermitted;

    public void SetNotificationsState(bool enabled) => SetNotificationsEnabled(enabled);

    /// <summary>Opens the system's notification settings for the game, where the platform has them.</summary>
    public static Action OpenSystemSettings { get; set; } = static () => { };

    public void SetNotificationsEnabled(bool enabled)
    {
        if (_localState.NotificationsEnabled == enabled)
            return;
        _localState.NotificationsEnabled = enabled;
        Owner.SaveLocalOnly();
    }
}
