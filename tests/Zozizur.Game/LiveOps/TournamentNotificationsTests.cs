/*
 * Checks when a league tournament's start and its coming end are told to the player, and which
 * tournaments are left out. The first two tests call the watcher's time calculations directly with
 * fixed clocks. The focus test goes the whole way, from config through NotificationsController to
 * the recorded notifications, and the last one plans from a hand-made League and reads the delays
 * from the controller's TriggerWatcher.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Notifications;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The league tournaments' start and end-soon notifications, against the recording back-end.</summary>
[Collection(EngineProcess.Name)]
public sealed class TournamentNotificationsTests : IDisposable
{
    /// <summary>
    /// SpecifyKind only relabels the time as local and doesn't shift its hour, so device and game
    /// clocks read the same.
    /// </summary>
    private static readonly DateTime DeviceNow = DateTime.SpecifyKind(LiveOpsFixture.Day, DateTimeKind.Local);

    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static TournamentNotificationsSubWatcher Watcher(DateTime now)
    {
        var watcher = new TournamentNotificationsSubWatcher(null!, () => null);
        // Both clocks get the same time, so no difference between them enters the spans; the
        // source that returns null is enough because the spans come from the arguments.
        watcher.SetClocks(now, now);
        return watcher;
    }

    [Theory]
    [InlineData(8, 13)]
    [InlineData(13, 13 + 24)]
    [InlineData(14, 13 + 24)]
    public void a_start_is_told_at_the_start_hour_of_its_day_or_of_the_next_once_that_hour_has_gone(int startHour, int toldAfterHours)
    {
        var midnight = LiveOpsFixture.Day.Date;
        // A start at 08:00 is told at 13:00 that day. One at 13:00 exactly already counts as gone
        // and is told at 13:00 the next day, 37 hours after midnight.
        Assert.Equal(TimeSpan.FromHours(toldAfterHours), Watcher(midnight).GetStartNotificationSpan(midnight.AddHours(startHour), 13));
    }

    [Theory]
    [InlineData(24 + 3, 19)]
    [InlineData(18, 16)]
    [InlineData(23 + 1, 19)]
    public void an_end_is_told_two_hours_before_or_at_the_end_hour_when_that_falls_in_the_night(int endHours, int toldAfterHours)
    {
        var midnight = LiveOpsFixture.Day.Date;
        // An end at 03:00 would be told at 01:00, and one at midnight at 22:00; both fall outside
        // 9 to 21, so 19:00 the evening before is used. An end at 18:00 is simply told at 16:00.
        Assert.Equal(TimeSpan.FromHours(toldAfterHours), Watcher(midnight).GetEndSoonNotificationSpan(midnight.AddHours(endHours), 19, 9, 21));
    }

    [Fact]
    public void focus_loss_tells_the_nearest_tournament_to_come_by_its_target_and_leaves_out_one_over_before_it_would_be_told()
    {
        var day = LiveOpsFixture.Day.Date;
        string At(double hours) => (day + TimeSpan.FromHours(hours)).ToString("yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture);
        // 'short' starts at 15:00, after the telling hour, so it would be told at 13:00 the next
        // day, when it has been over since 17:00. That leaves 'guests', which comes before
        // 'dishes'.
        _fx.Configs.SetLatest(LiveOpsFixture.Parse<TournamentsConfig>($"""
            <root min_level='5'><events>
              <event event_id='running' start_time='{At(-5)}' end_time='{At(40)}' target='Dishes' />
              <event event_id='short' start_time='{At(24 + 15)}' end_time='{At(24 + 17)}' target='Dishes' />
              <event event_id='guests' start_time='{At(48 + 8)}' end_time='{At(72)}' target='Visitors' />
              <event event_id='dishes' start_time='{At(72 + 8)}' end_time='{At(96)}' target='Dishes' />
            </events></root>
            """));
        var state = _fx.Start();
        var recorder = new DesktopNotificationController(notifier: null);
        var controller = new NotificationsController(state, recorder, deviceNow: () => DeviceNow);

        controller.OnAppFocus(false);

        // Dividing an id by Distance gives back its type, which keeps the other notifications
        // planned on focus loss out of the count.
        var told = recorder.Scheduled.Where(n => n.Id / Notification.Distance is (int)NotificationType.TournamentStartedDishes or (int)NotificationType.TournamentStartedVisitors
            or (int)NotificationType.TournamentEndSoonDishes or (int)NotificationType.TournamentEndSoonVisitors).ToList();
        var start = Assert.Single(told);
        Assert.Equal(Notification.CreateId(NotificationType.TournamentStartedVisitors, 0), start.Id);
        Assert.Equal(DateTime.SpecifyKind(day.AddDays(2).AddHours(13), DateTimeKind.Local), start.FireDate);
        Assert.Equal("A new tournament starts!", start.Title);
    }
    /// <summary>
    /// By default the tournament is available, active, introduced and not over, so a case only has
    /// to set the events and the score.
    /// </summary>
    private sealed class League : ITournamentNotificationSource
    {
        public bool IsAvailable { get; init; } = true;
        public IReadOnlyList<TournamentsConfig.EventInfo> Events { get; init; } = [];
        public bool IsEventActive { get; init; } = true;
        public bool IsEventIntroduced { get; init; } = true;
        public bool IsEventTimeEnded { get; init; }
        public int PlayerScore { get; init; }
        public TournamentsConfig.EventInfo? CurrentEventInfo { get; init; }
    }

    [Theory]
    // Ends at 03:00: two hours before is in the night, so the evening before at 19:00 tells it.
    [InlineData(17, 3, TournamentTarget.Dishes, 9d)]
    [InlineData(8, 3, TournamentTarget.Visitors, 6d)]
    // No score yet, nothing to keep.
    [InlineData(17, 0, TournamentTarget.Dishes, null)]
    // Ends at 11:00 today: 09:00 has gone, so no reminder rather than one at once.
    [InlineData(1, 3, TournamentTarget.Dishes, null)]
    public void the_running_tournament_tells_its_end_soon_to_a_player_with_a_score_and_never_the_running_start(int endInHours, int score, TournamentTarget target, double? toldAfterHours)
    {
        var state = _fx.Start();
        var controller = new NotificationsController(state, new DesktopNotificationController(notifier: null), deviceNow: () => DeviceNow);
        var now = LiveOpsFixture.Day;
        // It began three hours ago and is also in Events, so a start notification for it would
        // show up among the keys below.
        var running = new TournamentsConfig.EventInfo { Id = "running", StartTime = now.AddHours(-3), EndTime = now.AddHours(endInHours), Target = target };
        var league = new League { Events = [running], CurrentEventInfo = running, PlayerScore = score };
        var watcher = new TournamentNotificationsSubWatcher(controller.TriggerWatcher, () => league);

        watcher.PlanTimedNotifications();

        var endSoon = target == TournamentTarget.Visitors ? NotificationType.TournamentEndSoonVisitors : NotificationType.TournamentEndSoonDishes;
        // Compares the whole set of keys: with null expected nothing at all may be planned, and
        // otherwise only the end-soon type that fits the target.
        Assert.Equal(toldAfterHours is { } h ? [endSoon] : [], controller.TriggerWatcher.Notifications.Keys);
        if (toldAfterHours is { } hours)
            Assert.Equal(TimeSpan.FromHours(hours), controller.TriggerWatcher.Notifications[endSoon].Delay);
    }
}
