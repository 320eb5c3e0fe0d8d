#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// Decides which local notifications are due and after what delay. Its plan maps each type to a delay (a later entry
/// replaces an earlier one); an entry may also carry the latest device time it still makes sense at (an event's end),
/// past which the controller drops it. The sub-watchers fill the plan, some as game events happen, the others when
/// the controller plans at focus loss. Lives as long as its controller; the plan is in memory only.
/// </summary>
public sealed class NotificationsTriggerWatcher
{
    private readonly List<BaseNotificationsSubWatcher> _subWatchers;
    private readonly Dictionary<NotificationType, (TimeSpan Delay, DateTime? Latest)> _notifications = [];
    private List<NotificationStartTimeInfo> _notificationInfos = [];

    public NotificationsTriggerWatcher(NotificationsController controller)
    {
        Controller = controller;
        _subWatchers =
        [
            new GameplayNotificationsSubWatcher(this),
            new LiveEventNotificationsSubWatcher(this, NotificationType.SubscribersEventStarted, NotificationType.SubscribersEventEndSoon,
                () => controller.Owner.SubscribersEventController?.Events),
            new StrikeEventNotificationsSubWatcher(this),
            new TournamentNotificationsSubWatcher(this, () => controller.Owner is { } state ? new TournamentNotificationSource(state) : null),
            new RetentionNotificationsSubWatcher(this),
            new AdvertisementNotificationsSubWatcher(this),
            new LiveEventNotificationsSubWatcher(this, NotificationType.BlogEventStarted, NotificationType.BlogEventEndSoon,
                () => controller.Owner.BlogController?.AllEvents),
        ];
    }

    public NotificationsController Controller { get; }

    public IReadOnlyDictionary<NotificationType, (TimeSpan Delay, DateTime? Latest)> Notifications => _notifications;

    /// <summary>Game time, on the game's clock.</summary>
    public DateTime ServerTime => Controller.Owner.TimeController.InterpolatedTime;

    /// <summary>Game time moved into the device's time zone.</summary>
    public DateTime TimeZoneTime => Controller.Owner.TimeController.TimeZoneTime;

    public DateTime DeviceTime => Controller.DeviceNow();

    public void Subscribe()
    {
        foreach (var watcher in _subWatchers)
            watcher.Subscribe();
    }

    public void Unsubscribe()
    {
        foreach (var watcher in _subWatchers)
            watcher.Unsubscribe();
    }

    public void PlanTimedNotifications()
    {
        _notificationInfos = Controller.NotificationsInfo?.NotificationsStartTime ?? [];
        foreach (var watcher in _subWatchers)
        {
            try
            {
                watcher.PlanTimedNotifications();
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
            }
        }
    }

    /// <param name="latest">Device time after which the notification no longer makes sense; null for none.</param>
    public void AddNotification(NotificationType type, TimeSpan timeLeft, DateTime? latest = null) => _notifications[type] = (timeLeft, latest);

    public void RemoveNotification(NotificationType type)
    {
        _notifications.Remove(type);
        Controller.CancelScheduledNotificationByType(type, 0);
    }

    public void Clear() => _notifications.Clear();

    public NotificationStartTimeInfo? GetNotificationInfo(NotificationType type) => _notificationInfos.Find(i => i.Id == type);

    public (int Min, int Max) GetNotificationsSleepZone() =>
        Controller.NotificationsInfo is { } info ? (info.MinNotificationHour, info.MaxNotificationHour) : (0, 23);
}
