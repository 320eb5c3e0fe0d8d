/*
 * Each planning pass withdraws the four reminders and adds them again, measured from the device's
 * clock at that moment, so every replanning pushes them further from the player's latest visit.
 */
#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>Reminders to come back after one, two, four and eight days, at the configured hour of that day.</summary>
public sealed class RetentionNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    private static readonly (NotificationType Type, int Days)[] Reminders =
    [
        (NotificationType.NextDay, 1), (NotificationType.ReturnToGame1, 2), (NotificationType.ReturnToGame2, 4), (NotificationType.ReturnToGame3, 8),
    ];

    public RetentionNotificationsSubWatcher(NotificationsTriggerWatcher owner) : base(owner)
    {
    }

    public override void PlanTimedNotifications()
    {
        RemoveTimedNotifications();
        var deviceTime = Owner.DeviceTime;
        foreach (var (type, days) in Reminders)
        {
            // With a configured hour the delay runs to a calendar time: at 20:00, one day and
            // StartHour 10 give 14 hours. Without an entry it is a plain 24 hours.
            var delay = Owner.GetNotificationInfo(type) is { } info
                ? deviceTime.Date.AddDays(days).AddHours(info.StartHour) - deviceTime
                : TimeSpan.FromDays(days);
            Owner.AddNotification(type, FixTimeSpanLength(delay));
        }
    }

    public override void RemoveTimedNotifications()
    {
        foreach (var (type, _) in Reminders)
            Owner.RemoveNotification(type);
    }
}
