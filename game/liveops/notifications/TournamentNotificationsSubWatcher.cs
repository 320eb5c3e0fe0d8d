#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// The league tournaments' notifications: the next tournament's start, told at the start hour of its first day on
/// the device's clock, and the running one's end, told a couple of hours before it (kept in waking hours) to a
/// player who has scored in it.
/// </summary>
public sealed class TournamentNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    public const int DefaultStartHour = 13;
    public const int DefaultEndHour = 19;
    private static readonly TimeSpan EndSoonLead = TimeSpan.FromHours(2);

    private readonly Func<ITournamentNotificationSource?> _source;
    private DateTime _currentTime;
    private DateTime _deviceTime;

    public TournamentNotificationsSubWatcher(NotificationsTriggerWatcher owner, Func<ITournamentNotificationSource?> source) : base(owner) => _source = source;

    public override void PlanTimedNotifications()
    {
        RemoveTimedNotifications();
        if (_source() is not { IsAvailable: true, Events.Count: > 0 } tournaments)
            return;
        _currentTime = Owner.ServerTime;
        _deviceTime = Owner.DeviceTime;
        PlanStart(tournaments);
        PlanEndSoon(tournaments);
    }

    public override void RemoveTimedNotifications()
    {
        Owner.RemoveNotification(NotificationType.TournamentStartedDishes);
        Owner.RemoveNotification(NotificationType.TournamentEndSoonDishes);
        Owner.RemoveNotification(NotificationType.TournamentStartedVisitors);
        Owner.RemoveNotification(NotificationType.TournamentEndSoonVisitors);
    }

    private void PlanStart(ITournamentNotificationSource tournaments)
    {
        var current = tournaments.CurrentEventInfo;
        var introduced = tournaments.IsEventActive && tournaments.IsEventIntroduced;
        (TimeSpan Delay, TournamentsConfig.EventInfo Info)? best = null;
        foreach (var info in tournaments.Events)
        {
            if (_currentTime >= info.StartTime || (introduced && ReferenceEquals(info, current)) || IsTimeSpanTooShort(info.EndTime - _currentTime))
                continue;
            var delay = FixTimeSpanLength(GetStartNotificationSpan(info.StartTime, StartHour()));
            // Told on the day after a late start, a short tournament may be over by then.
            if (delay >= info.EndTime - _currentTime)
                continue;
            if (best is null || delay < best.Value.Delay)
                best = (delay, info);
        }
        if (best is { } found)
            Owner.AddNotification(found.Info.Target == TournamentTarget.Visitors ? NotificationType.TournamentStartedVisitors : NotificationType.TournamentStartedDishes,
                found.Delay, _deviceTime + (found.Info.EndTime - _currentTime));
    }

    private void PlanEndSoon(ITournamentNotificationSource tournaments)
    {
        if (!tournaments.IsEventActive || tournaments.IsEventTimeEnded || tournaments.PlayerScore < 1 || tournaments.CurrentEventInfo is not { } info)
            return;
        var (min, max) = Owner.GetNotificationsSleepZone();
        var untilEnd = info.EndTime - _currentTime;
        var span = GetEndSoonNotificationSpan(info.EndTime, EndHour(), min, max);
        // A reminder whose hour has already gone, or that would come too late, is left out rather than sent at once.
        if (span <= TimeSpan.Zero || FixTimeSpanLength(span) >= untilEnd)
            return;
        Owner.AddNotification(info.Target == TournamentTarget.Visitors ? NotificationType.TournamentEndSoonVisitors : NotificationType.TournamentEndSoonDishes,
            FixTimeSpanLength(span), _deviceTime + untilEnd);
    }

    private int StartHour() => Owner.GetNotificationInfo(NotificationType.TournamentStartedDishes)?.StartHour ?? DefaultStartHour;

    private int EndHour() => Owner.GetNotificationInfo(NotificationType.TournamentEndSoonDishes)?.StartHour ?? DefaultEndHour;

    /// <summary>From the device's now to the start hour of the start's day on the device's clock, the next day once that hour has gone.</summary>
    public TimeSpan GetStartNotificationSpan(DateTime startTime, int startHour)
    {
        var t = ToDevice(startTime);
        if (t.Hour >= startHour)
            t = t.AddDays(1);
        return t.Date.AddHours(startHour) - _deviceTime;
    }

    /// <summary>
    /// From the device's now to two hours before the end on the device's clock; an end in the night moves to the end
    /// hour, of the evening before for a small-hours end and of the same evening for a late one.
    /// </summary>
    public TimeSpan GetEndSoonNotificationSpan(DateTime endTime, int endHour, int minHour, int maxHour)
    {
        var t = ToDevice(endTime) - EndSoonLead;
        if (t.Hour < minHour)
            t = t.Date.AddDays(-1).AddHours(endHour);
        else if (t.Hour > maxHour)
            t = t.Date.AddHours(endHour);
        return t - _deviceTime;
    }

    /// <summary>For the span functions alone: the clocks they measure from.</summary>
    public void SetClocks(DateTime serverTime, DateTime deviceTime)
    {
        _currentTime = serverTime;
        _deviceTime = deviceTime;
    }

    private DateTime ToDevice(DateTime serverTime) => serverTime + (_deviceTime - _currentTime);
}
