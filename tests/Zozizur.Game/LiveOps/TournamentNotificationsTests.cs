using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Notifications;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The league tournaments' start and end-soon notifications, against the recording back-end.</summary>
public sealed class TournamentNotificationsTests : IDisposable
{
    private static readonly DateTime DeviceNow = DateTime.SpecifyKind(LiveOpsFixture.Day, DateTimeKind.Local);

    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static TournamentNotificationsSubWatcher Watcher(DateTime now)
    {
        var watcher = new TournamentNotificationsSubWatcher(null!, () => null);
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
        Assert.Equal(TimeSpan.FromHours(toldAfterHours), Watcher(midnight).GetStartNotificationSpan(midnight.AddHours(startHour), 13));
    }

    [Theory]
    [InlineData(24 + 3, 19)]
    [InlineData(18, 16)]
    [InlineData(23 + 1, 19)]
    public void an_end_is_told_two_hours_before_or_at_the_end_hour_when_that_falls_in_the_night(int endHours, int toldAfterHours)
    {
        var midnight = LiveOpsFixture.Day.Date;
        Assert.Equal(TimeSpan.FromHours(toldAfterHours), Watcher(midnight).GetEndSoonNotificationSpan(midnight.AddHours(endHours), 19, 9, 21));
    }

    [Fact]
    public void focus_loss_tells_the_nearest_tournament_to_come_by_its_target_and_leaves_out_one_over_before_it_would_be_told()
    {
        var day = LiveOpsFixture.Day.Date;
        string At(double hours) => (day + TimeSpan.FromHours(hours)).ToString("yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture);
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
        var controller = new NotificationsController(state, recorder) { DeviceNow = () => DeviceNow };

        controller.OnAppFocus(false);

        var told = recorder.Scheduled.Where(n => n.Id / Notification.Distance is (int)NotificationType.TournamentStartedDishes or (int)NotificationType.TournamentStartedVisitors
            or (int)NotificationType.TournamentEndSoonDishes or (int)NotificationType.TournamentEndSoonVisitors).ToList();
        var start = Assert.Single(told);
        Assert.Equal(Notification.CreateId(NotificationType.TournamentStartedVisitors, 0), start.Id);
        Assert.Equal(DateTime.SpecifyKind(day.AddDays(2).AddHours(13), DateTimeKind.Local), start.FireDate);
        Assert.Equal("A new tournament starts!", start.Title);
    }
}
