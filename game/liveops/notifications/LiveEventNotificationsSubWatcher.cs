#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// A schedule of events with a start and an ends-soon notification (the followers event, the blog's events): the
/// nearest start ahead, and the nearest end eight hours ahead of its event's end.
/// </summary>
public sealed class LiveEventNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    public static readonly TimeSpan EndSoonLead = TimeSpan.FromHours(8);

    private readonly NotificationType _started;
    private readonly NotificationType _endSoon;
    private readonly Func<IEnumerable<BaseEventInfo>?> _events;

    public LiveEventNotificationsSubWatcher(NotificationsTriggerWatcher owner, NotificationType started, NotificationType endSoon,
        Func<IEnumerable<BaseEventInfo>?> events) : base(owner)
    {
        _started = started;
        _endSoon = endSoon;
        _events = events;
    }

    public override void PlanTimedNotifications()
    {
        RemoveTimedNotifications();
        if (_events() is not { } events)
            return;
        var now = Owner.ServerTime;
        TimeSpan? start = null;
        TimeSpan? endSoon = null;
        TimeSpan untilEnd = default;
        foreach (var info in events)
        {
            var toEndSoon = info.EndTime - EndSoonLead - now;
            if (toEndSoon <= TimeSpan.Zero)
                continue;
            var toStart = info.StartTime - now;
            if (toStart > TimeSpan.Zero && (start is null || FixTimeSpanLength(toStart) < start))
                start = FixTimeSpanLength(toStart);
            if (endSoon is null || FixTimeSpanLength(toEndSoon) < endSoon)
            {
                endSoon = FixTimeSpanLength(toEndSoon);
                untilEnd = info.EndTime - now;
            }
        }
        if (start is { } s)
            Owner.AddNotification(_started, s);
        // The end is known in game time; the device sees it this far from its own now.
        if (endSoon is { } e)
            Owner.AddNotification(_endSoon, e, Owner.DeviceTime + untilEnd);
    }

    public override void RemoveTimedNotifications()
    {
        Owner.RemoveNotification(_started);
        Owner.RemoveNotification(_endSoon);
    }
}
