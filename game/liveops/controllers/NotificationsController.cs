#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Notifications;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The device's local notifications. While the game is in front nothing is pending: when it loses focus the trigger
/// watcher plans what is due, the delays become fire dates on the device clock outside the night hours, a
/// low-priority one within an hour of another already kept is dropped, and the rest go to the platform; when the
/// game is back in front everything is cancelled. The player's switch is a device setting.
/// Lifecycle as the base's: made with the platform back-end (which starts with nothing scheduled) → post-load
/// subscribes the watchers → focus changes → reset unsubscribes them.
/// </summary>
public sealed class NotificationsController : BaseStateController<BaseState, NotificationsControllerState>
{
    // The sleep-window search moves a date one hour at a time: a day's worth is every hour there is.
    private const int MaxSleepZoneSteps = 24;
    private static readonly TimeSpan OverlapWindow = TimeSpan.FromHours(1);

    private readonly NotificationsTriggerWatcher _triggerWatcher;
    private readonly INotificationsController _notificationsController;

    public NotificationsController(GameState owner) : this(owner, new DesktopNotificationController())
    {
    }

    /// <param name="deviceNow">The device's local time; the device clock unless a headless run tells its own.</param>
    /// <param name="systemPermission">
    /// The system's permission to show notifications; the phone build in a window has no system to refuse.
    /// </param>
    /// <param name="openSystemSettings">
    /// Opens the system's notification settings for the game, where the platform has them; the window has none.
    /// </param>
    public NotificationsController(GameState owner, INotificationsController backend, Func<DateTime>? deviceNow = null,
        Func<bool>? systemPermission = null, Action? openSystemSettings = null) : base(owner)
    {
        DeviceNow = deviceNow ?? (static () => DeviceClock.LocalNow);
        SystemPermission = systemPermission ?? (static () => true);
        OpenSystemSettings = openSystemSettings ?? (static () => { });
        _triggerWatcher = new NotificationsTriggerWatcher(this);
        _notificationsController = backend;
        backend.CancelAllScheduledNotifications();
    }

    public Func<bool> SystemPermission { get; }

    public Action OpenSystemSettings { get; }

    public Func<DateTime> DeviceNow { get; }

    public INotificationsController Backend => _notificationsController;

    public NotificationsTriggerWatcher TriggerWatcher => _triggerWatcher;

    public bool NotificationsEnabled => _localState.NotificationsEnabled;

    public bool IsNotificationsPermitted => SystemPermission() && _notificationsController.IsNotificationsPermitted;

    /// <summary>What the settings switch shows: the stored choice, and only while the system permits it.</summary>
    public bool IsNotificationsLocallyEnabled => _localState.NotificationsEnabled && IsNotificationsPermitted;

    public bool IsNotificationsEnabled =>
        Owner.DefsController?.FeaturesInfo?.Notifications == true && IsNotificationsLocallyEnabled && Owner.TimeController?.IsAvailable == true;

    public NotificationsInfo? NotificationsInfo => Owner.DefsController?.NotificationsInfo;

    public override void PostLoad()
    {
        base.PostLoad();
        _triggerWatcher.Subscribe();
    }

    public override void Reset()
    {
        base.Reset();
        _triggerWatcher.Unsubscribe();
    }

    public override void OnAppFocus(bool inFocus)
    {
        base.OnAppFocus(inFocus);
        if (!inFocus)
        {
            ScheduleAllNotifications();
            return;
        }
        _triggerWatcher.Clear();
        CancelAll();
    }

    public void SetNotificationsState(bool enabled) => SetNotificationsEnabled(enabled);

    public void SetNotificationsEnabled(bool enabled)
    {
        if (_localState.NotificationsEnabled == enabled)
            return;
        _localState.NotificationsEnabled = enabled;
        Owner.SaveLocalOnly();
        if (!enabled)
            CancelAll();
        else
            RequestAuthorization();
        Owner.Context.PushMessaging?.SetToken(enabled);
    }

    public void RequestAuthorization()
    {
        if (IsNotificationsLocallyEnabled)
            _ = _notificationsController.RequestAuthorization();
    }

    public void RedirectToNotificationSettings() => _notificationsController.RedirectToNotificationsSettings();

    public void CancelScheduledNotificationByType(NotificationType type, int add) =>
        SafeCallWrapper.Call(() => _notificationsController.CancelScheduledNotification(Notification.CreateId(type, add)), "CancelScheduledNotificationByType");

    public static Notification? CreateNotification(NotificationType type) => new Notification(type, 0) is { IsValid: true } n ? n : null;

    /// <summary>Plans, dates and schedules everything due; called when the game goes to the background.</summary>
    public void ScheduleAllNotifications()
    {
        if (!IsNotificationsEnabled)
        {
            _triggerWatcher.Clear();
            CancelAll();
            return;
        }
        _triggerWatcher.PlanTimedNotifications();
        var now = DeviceNow();
        var (min, max) = _triggerWatcher.GetNotificationsSleepZone();
        var kept = new List<DateTime>();
        foreach (var (type, (delay, latest)) in _triggerWatcher.Notifications)
        {
            // A candidate already due, or one the night hours push past its event's end, would tell of something over.
            if (delay <= TimeSpan.Zero)
                continue;
            var fireDate = GetNotificationFireDateWithSleepZone(now + delay, min, max);
            if (latest is { } end && fireDate > end)
                continue;
            // Only the ones already kept count: two close low-priority ones must not drop each other.
            if (_triggerWatcher.GetNotificationInfo(type) is { IsLowPriority: true } && kept.Exists(d => (d - fireDate).Duration() < OverlapWindow))
                continue;
            if (ScheduleNotificationWithSleepZone(type, fireDate))
                kept.Add(fireDate);
        }
        _triggerWatcher.Clear();
    }

    /// <summary>
    /// The first whole-hour step at or after <paramref name="fireDate"/> whose hour lies in the window. A window that
    /// holds no hour (its first hour after its last) is reported and leaves the date as it is; the search stops after
    /// a day of steps in any case.
    /// </summary>
    public static DateTime GetNotificationFireDateWithSleepZone(DateTime fireDate, int minHour, int maxHour)
    {
        if (minHour > maxHour)
        {
            Log.TraceErrorFormat(VidivavEroVor.Notifications, "NotificationsController: the notification hours {0} to {1} hold no hour; notifications keep their times", minHour, maxHour);
            return fireDate;
        }
        for (var step = 0; step < MaxSleepZoneSteps && IsDateInSleepZone(fireDate, minHour, maxHour); step++)
            fireDate = fireDate.AddHours(1);
        return fireDate;
    }

    public static bool IsDateInSleepZone(DateTime date, int minHour, int maxHour) => date.Hour < minHour || date.Hour > maxHour;

    private bool ScheduleNotificationWithSleepZone(NotificationType type, DateTime fireDate)
    {
        if (CreateNotification(type) is not { } notification)
            return false;
        CancelScheduledNotificationByType(type, 0);
        return SafeCallWrapper.Call(() => _notificationsController.ScheduleNotification(fireDate, notification), "ScheduleNotificationWithSleepZone").Success;
    }

    /// <summary>
    /// Developer panel: clears what was received and scheduled, then schedules one notification of every type, the
    /// unknown one last, 5 s apart from 5 s on; texts are not checked, so a type without texts shows as it is.
    /// </summary>
    public void Cheat_ScheduleTestNotifications()
    {
        SafeCallWrapper.Call(_notificationsController.DiscardReceivedNotifications, "DiscardReceivedNotifications");
        CancelAll();
        var fireDate = DeviceNow();
        foreach (var type in Enum.GetValues<NotificationType>().OrderBy(static t => t == NotificationType.Unknown ? int.MaxValue : (int)t))
        {
            fireDate = fireDate.AddSeconds(TestNotificationsStepSeconds);
            var notification = new Notification(type, 0);
            var at = fireDate;
            SafeCallWrapper.Call(() => _notificationsController.ScheduleNotification(at, notification), "Cheat_ScheduleTestNotifications");
        }
    }

    private const int TestNotificationsStepSeconds = 5;

    private void CancelAll() => SafeCallWrapper.Call(_notificationsController.CancelAllScheduledNotifications, "CancelAllScheduledNotifications");
}
