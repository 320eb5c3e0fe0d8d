/*
 * Checks when notifications are scheduled, moved or dropped, with device time fixed by a delegate.
 * Losing focus makes the controller fill its back-end's schedule and gaining focus empties it, so
 * the tests call OnAppFocus and then read ids and fire dates. Start builds the controller over a
 * fixture game state and a desktop back-end that has no notifier. The test-schedule case brings
 * its own back-end, because there the order of calls matters as well. Configs have to be set
 * before the game state is created.
 */
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Notifications;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The notification rules against the recording back-end: no notifier is looked up, nothing is shown.</summary>
[Collection(EngineProcess.Name)]
public sealed class NotificationsControllerTests : IDisposable
{
    /// <summary>
    /// SpecifyKind changes the kind and keeps the 10:00 reading, where ToLocalTime would shift it
    /// by the machine's offset. DateTime equality ignores the kind, so expected dates can be built
    /// from this value by plain addition.
    /// </summary>
    private static readonly DateTime DeviceNow = DateTime.SpecifyKind(LiveOpsFixture.Day, DateTimeKind.Local);

    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The callback edits a freshly parsed copy of the full DefsConfig, so a test replaces just the
    /// part it cares about and the other settings stay real. With null the loader is left as it is.
    /// </summary>
    private (NotificationsController Controller, DesktopNotificationController Recorder) Start(Action<DefsConfig>? defs = null)
    {
        if (defs is not null)
        {
            var config = LiveOpsFixture.Parse<DefsConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Main", "DefsConfig.xml")));
            defs(config);
            _fx.Configs.SetLatest(config);
        }
        var state = _fx.Start();
        var recorder = new DesktopNotificationController(notifier: null);
        var controller = new NotificationsController(state, recorder, deviceNow: () => DeviceNow);
        return (controller, recorder);
    }

    /// <summary>
    /// Matches the id made from the type and index 0. The list is empty when nothing was scheduled,
    /// so callers can assert absence as well as a count.
    /// </summary>
    private static List<DateTime> FireDates(DesktopNotificationController recorder, NotificationType type) =>
        recorder.Scheduled.Where(n => n.Id == Notification.CreateId(type, 0)).Select(n => n.FireDate).ToList();

    /// <summary>
    /// With hours 9 to 21, 23:30 moves to 09:30 the next day and 03:10 to 09:10 the same day: the
    /// hour changes, the minutes stay. 21:59 is untouched, so the last hour counts in full. A
    /// minimum above the maximum, 22 and 6, moves nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01 23:30", 9, 21, "2026-12-02 09:30")]
    [InlineData("2026-12-01 21:59", 9, 21, "2026-12-01 21:59")]
    [InlineData("2026-12-01 03:10", 9, 21, "2026-12-01 09:10")]
    [InlineData("2026-12-01 23:30", 22, 6, "2026-12-01 23:30")]
    public void a_fire_date_leaves_the_night_hours_and_a_window_without_hours_leaves_it_as_it_is(string at, int min, int max, string expected)
    {
        var parse = (string s) => DateTime.ParseExact(s, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(parse(expected), NotificationsController.GetNotificationFireDateWithSleepZone(parse(at), min, max));
    }

    /// <summary>
    /// The two gaps lie on either side of the spacing limit: at 40 minutes the later notification
    /// is dropped, at 61 both stay. Both types are marked low priority, since that is the case the
    /// rule is tested for.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(61, true)]
    public void of_two_close_low_priority_notifications_the_first_is_kept(int minutesApart, bool bothKept)
    {
        var (controller, recorder) = Start(defs => defs.NotificationsInfo!.NotificationsStartTime =
        [
            new NotificationStartTimeInfo { Id = NotificationType.DailyReward, IsLowPriority = true },
            new NotificationStartTimeInfo { Id = NotificationType.EnergyRestoredAll, IsLowPriority = true },
        ]);
        // The watcher is filled before focus is lost, because the loss of focus turns its entries
        // into scheduled notifications.
        controller.TriggerWatcher.AddNotification(NotificationType.DailyReward, TimeSpan.FromHours(5));
        controller.TriggerWatcher.AddNotification(NotificationType.EnergyRestoredAll, TimeSpan.FromHours(5) + TimeSpan.FromMinutes(minutesApart));

        controller.OnAppFocus(false);

        Assert.Single(FireDates(recorder, NotificationType.DailyReward));
        Assert.Equal(bothKept ? 1 : 0, FireDates(recorder, NotificationType.EnergyRestoredAll).Count);
    }

    [Fact]
    public void an_end_soon_pushed_past_the_event_end_by_the_night_hours_is_dropped()
    {
        // Ends at 06:00: eight hours before is 22:00, a night hour; the morning after would be past the end.
        _fx.Configs.SetLatest(LiveOpsFixture.Parse<SubscribersEventConfig>($"""
            <root min_level='5'><events>
              <event event_id='night' start_time='{LiveOpsFixture.At(TimeSpan.FromHours(-1))}' end_time='{LiveOpsFixture.At(TimeSpan.FromHours(20))}' reward_template='r' />
              <event event_id='later' start_time='{LiveOpsFixture.At(TimeSpan.FromDays(2))}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(2.5))}' reward_template='r' />
            </events></root>
            """));
        var (controller, recorder) = Start();

        controller.OnAppFocus(false);

        Assert.Empty(FireDates(recorder, NotificationType.SubscribersEventEndSoon));
        // The second event starts at 10:00, a day hour, so its announcement keeps the exact time.
        // It also proves that a schedule was built, so the empty result above is not just a
        // controller that did nothing.
        Assert.Equal([DeviceNow.AddDays(2)], FireDates(recorder, NotificationType.SubscribersEventStarted));
    }

    [Fact]
    public void focus_loss_schedules_translated_reminders_focus_gain_cancels_them_and_the_switch_off_schedules_nothing()
    {
        var (controller, recorder) = Start();
        controller.OnAppFocus(false);
        // Single fails on a missing reminder and on a duplicate. The title is compared as finished
        // text, so an untranslated key would fail too.
        var nextDay = recorder.Scheduled.Single(n => n.Id == Notification.CreateId(NotificationType.NextDay, 0));
        Assert.Equal("A new day at the café", nextDay.Title);
        Assert.Equal(DeviceNow.AddDays(1), nextDay.FireDate);
        Assert.Contains(recorder.Scheduled, n => n.Id == Notification.CreateId(NotificationType.StrikeEventStarted, 0));

        controller.OnAppFocus(true);
        Assert.Empty(recorder.Scheduled);

        // Switched off while the schedule is already empty, so the next loss of focus shows that
        // nothing new is added, neither to the back-end nor to the watcher.
        controller.SetNotificationsEnabled(false);
        controller.OnAppFocus(false);
        Assert.Empty(recorder.Scheduled);
        Assert.Empty(controller.TriggerWatcher.Notifications);
    }

    // Keeps every call, texts or not: the desktop back-end itself drops a notification without texts.
    private sealed class RecordingBackend : LoggerNotificationController
    {
        public List<string> Calls { get; } = [];

        public List<(NotificationType Type, DateTime At)> Scheduled { get; } = [];

        public override void DiscardReceivedNotifications() => Calls.Add("discard");

        public override void CancelAllScheduledNotifications()
        {
            Calls.Add("cancel");
            // Clearing here as a real cancel would leaves in the list just what was scheduled
            // after the last cancel.
            Scheduled.Clear();
        }

        /// <summary>
        /// The type is read back from the group id, which lets the test compare types without
        /// looking at ids or texts.
        /// </summary>
        public override void ScheduleNotification(DateTime fireDate, Notification notification) =>
            Scheduled.Add(((NotificationType)notification.GroupId, fireDate));
    }

    [Fact]
    public void the_test_schedule_replaces_everything_with_one_of_each_type_five_seconds_apart_texts_or_not()
    {
        var backend = new RecordingBackend();
        var controller = new NotificationsController(_fx.Start(), backend, deviceNow: () => DeviceNow);
        // This stale entry has to vanish: if it survived, the list of fire dates below would start
        // with an extra DeviceNow. Calls is cleared next so that calls made during construction do
        // not count.
        backend.Scheduled.Add((NotificationType.DailyReward, DeviceNow));
        backend.Calls.Clear();

        controller.Cheat_ScheduleTestNotifications();

        Assert.Equal(["discard", "cancel"], backend.Calls);
        var types = Enum.GetValues<NotificationType>().Length;
        // The i-th notification fires 5 * i seconds after DeviceNow, so the first comes at 5
        // seconds and not at once. The count follows the enum, so a new type is expected here
        // without an edit.
        Assert.Equal(Enumerable.Range(1, types).Select(i => DeviceNow.AddSeconds(5 * i)), backend.Scheduled.Select(n => n.At));
        // Unknown is expected at the very end, after BlogEventEndSoon. A type added at either end
        // of the order changes these positions.
        Assert.Equal((NotificationType.TestNotification, NotificationType.BlogEventEndSoon, NotificationType.Unknown),
            (backend.Scheduled[0].Type, backend.Scheduled[^2].Type, backend.Scheduled[^1].Type));
    }
}
