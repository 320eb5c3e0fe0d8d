/*
 * Measures every listed event against game time and plans one notification, for the soonest start
 * that qualifies.
 */
#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>The next win-streak event's start.</summary>
public sealed class StrikeEventNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    public StrikeEventNotificationsSubWatcher(NotificationsTriggerWatcher owner) : base(owner)
    {
    }

    public override void PlanTimedNotifications()
    {
        // Runs before the early return, so an empty or missing event list also withdraws the start
        // planned earlier.
        RemoveTimedNotifications();
        if (Owner.Controller.Owner.StrikeEventController?.Events is not { Count: > 0 } events)
            return;
        var now = Owner.ServerTime;
        TimeSpan? start = null;
        foreach (var info in events)
        {
            var toStart = info.StartTime - now;
            // A start equal to now gives zero and passes this first test; one a minute ago is
            // negative and is skipped.
            if (toStart < TimeSpan.Zero || IsTimeSpanTooShort(info.EndTime - now))
                continue;
            var span = FixTimeSpanLength(toStart);
            // Compares the adjusted spans, so on a tie the earlier entry stays.
            if (start is null || span < start)
                start = span;
        }
        if (start is { } s)
            Owner.AddNotification(NotificationType.StrikeEventStarted, s);
    }

    public override void RemoveTimedNotifications() => Owner.RemoveNotification(NotificationType.StrikeEventStarted);
}
