/*
 * Checks the idle reminder of the room: how it reacts to an unknown id, and how it pulses and
 * resets its target. Each test builds a RoomFixture and registers a TutorialsManager before any
 * Init call. The nested Reminder supplies the target, and the test calls the update methods
 * itself.
 */
using Zozizur.Manager.Common;
using KettleVane.Platform;
using Zozizur.Core.Room;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class ReminderAnimationTests
{
    private sealed class Reminder : ReminderAnimation
    {
        public Transform? Target { get; set; }

        protected override Transform? GetTarget() => Target;
    }

    [Fact]
    public void A_reminder_id_missing_from_the_config_starts_nothing_and_is_logged_once()
    {
        // Both reminders share the unknown id, so a single matching error proves the second Init
        // did not log it again. StartUpdaters after the failed Init must not create an updater
        // either.
        using var room = new RoomFixture();
        GameState.Instance!.ManagerResolver!.AddManager(new TutorialsManager(TutorialsManager.GoodMorningRestaurant, new TutorialContext { Game = () => room.State }), room);
        var first = new GameObject("a").AddComponent<Reminder>();
        var second = new GameObject("b").AddComponent<Reminder>();
        first.ReminderId = second.ReminderId = "NoSuchReminder";

        first.Init();
        second.Init();
        first.StartUpdaters();

        Assert.Null(first.IntervalAsyncUpdater);
        Assert.Null(second.EveryFrameAsyncUpdater);
        Assert.Single(room.Errors, e => e.Contains("NoSuchReminder", StringComparison.Ordinal));
    }

    [Fact]
    public void The_room_reminder_pulses_its_target_after_the_configured_idle_time()
    {
        using var room = new RoomFixture();
        GameState.Instance!.ManagerResolver!.AddManager(new TutorialsManager(TutorialsManager.GoodMorningRestaurant, new TutorialContext { Game = () => room.State }), room);
        Zozizur.Game.Tests.Ui.TestScenes.HandCurrent();
        var button = new GameObject("tasks");
        var reminder = new GameObject("reminder").AddComponent<Reminder>();
        reminder.ReminderId = "Room";
        reminder.Target = button.Transform;

        reminder.Init();
        Assert.NotNull(reminder.IntervalAsyncUpdater);
        // Called directly instead of waiting for the interval; the 20 frames that follow give the
        // pulse a third of a second to change the scale.
        reminder.IntervalUpdate();
        room.Host.Step(20, 1f / 60);

        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);
        reminder.ResetAnimation();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        reminder.DeInit();
    }
}
