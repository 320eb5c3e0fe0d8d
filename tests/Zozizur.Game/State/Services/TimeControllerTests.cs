/*
 * Checks which clock a TimeController follows: the device's, the saved one or the server's. Start
 * fixes the device clock and builds the controller through a ServicesFixture; SignIn fires the
 * login event that carries the server time; Host.Step then moves engine time by known amounts.
 * Whether the cloud is on and whether the device is online decide the source, so tests set both
 * before Start. The last test builds the controller by hand to see it before its state is loaded.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class TimeControllerTests
{
    private static readonly DateTime DeviceNow = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private static void Table(GameState s) => s.Add("time", new TimeController(s));

    private static TimeController Start(ServicesFixture fx)
    {
        // The device clock is set before the controller exists, so even its first reading starts
        // from DeviceNow.
        fx.Host.SetDeviceClock(DeviceNow);
        return (TimeController)fx.Start(Table).GetController("time")!;
    }

    /// <summary>
    /// The event carries Unix milliseconds, so passing DateTime.UnixEpoch sends 0, which one test
    /// uses as a time that can't be used.
    /// </summary>
    private static void SignIn(DateTime serverTime) =>
        EventManager.Fire(new BrainCloudLoginSuccess(new Qor.BrainCloudSupport.Dto.UserInfo { Id = "p1", ServerTime = (long)(serverTime - DateTime.UnixEpoch).TotalMilliseconds }, Qor.BrainCloudSupport.Connector.ConnectorType.Anonymous));

    [Fact]
    public void a_first_offline_start_with_the_cloud_on_runs_locally_at_once_then_switches_to_the_server_at_sign_in()
    {
        using var fx = new ServicesFixture(cloudOn: true);
        ServicesFixture.Online(false);
        var time = Start(fx);
        var becameAvailable = 0;
        time.OnBecomeAvailable.Subscribe(this, () => becameAvailable++);

        Assert.True(time.IsAvailable);
        Assert.Equal(DeviceNow, time.InterpolatedTime, TimeSpan.FromSeconds(1));
        // A new player has not been away.
        Assert.Equal(0, time.DaysFromLastLogin, 3);
        // Sixty steps of half a second make the 30 seconds expected below.
        fx.Host.Step(60, 0.5f);
        Assert.Equal(DeviceNow.AddSeconds(30), time.InterpolatedTime, TimeSpan.FromSeconds(1));

        var server = new DateTime(2025, 7, 1, 0, 0, 0, DateTimeKind.Utc);
        ServicesFixture.Online(true);
        SignIn(server);
        // Two half-second steps after sign-in put the clock one second past the server's time, a
        // month ahead of the device's.
        fx.Host.Step(2, 0.5f);

        // The clock was already available when the test subscribed, yet the switch to the server
        // is still announced, and only once.
        Assert.Equal(1, becameAvailable);
        Assert.Equal(server.AddSeconds(1), time.InterpolatedTime, TimeSpan.FromSeconds(0.1));
        Assert.Equal(time.InterpolatedTime, time.LastSavedTime, TimeSpan.FromSeconds(0.6));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void between_sessions_the_local_clock_continues_from_the_save_only_while_the_cloud_is_on(bool cloudOn, int expectedDaysMoved)
    {
        using var fx = new ServicesFixture(cloudOn);
        ServicesFixture.Online(false);
        var time = Start(fx);
        fx.Host.Step(10, 1f);
        fx.State.Save(true);
        var saved = time.LastSavedTime;

        // Only the device clock jumps here. With the cloud on, the next session ignores the jump
        // and resumes at the saved time; with it off, the clock follows the device and lands three
        // days later.
        fx.Host.MoveDeviceClock(TimeSpan.FromDays(3));
        var next = (TimeController)fx.Start(Table).GetController("time")!;

        Assert.Equal(saved.AddDays(expectedDaysMoved), next.InterpolatedTime, TimeSpan.FromSeconds(1));
        Assert.Equal(expectedDaysMoved, next.DaysFromLastLogin, 3);
    }

    /// <summary>
    /// Halves go to the even hour: 330 minutes is 5.5 and gives 6, 270 is 4.5 and gives 4, and -210
    /// is -3.5 and gives -4. 345 is 5.75, an ordinary rounding up to 6.
    /// </summary>
    [Theory]
    [InlineData(330, 6)]
    [InlineData(270, 4)]
    [InlineData(-210, -4)]
    [InlineData(345, 6)]
    [InlineData(0, 0)]
    public void the_time_zone_offset_is_whole_hours_rounded_half_to_even(int offsetMinutes, int expectedHours)
    {
        using var fx = new ServicesFixture();
        fx.Host.SetDeviceUtcOffset(TimeSpan.FromMinutes(offsetMinutes));
        var time = Start(fx);
        fx.Host.Step();

        Assert.Equal(expectedHours, time.TimeZoneHoursOffset);
        Assert.Equal(time.InterpolatedTime.AddHours(expectedHours), time.TimeZoneTime);
    }

    [Theory]
    [InlineData(false, 86400)]
    [InlineData(true, 0)]
    public void a_debug_day_moves_every_time_at_once_and_asks_for_a_save_except_in_production(bool production, int expectedShift)
    {
        using var fx = new ServicesFixture(production: production);
        var time = Start(fx);
        fx.Host.Step();
        // No engine step separates this snapshot from the checks, so AddDays itself has to move
        // all three times, by exactly 86400 seconds or by none.
        var (before, server, zone) = (time.InterpolatedTime, time.ServerTime, time.TimeZoneTime);
        var requests = fx.State.SaveRequestCount;

        time.AddDays(1);

        Assert.Equal(before.AddSeconds(expectedShift), time.InterpolatedTime);
        Assert.Equal(server.AddSeconds(expectedShift), time.ServerTime);
        Assert.Equal(zone.AddSeconds(expectedShift), time.TimeZoneTime);
        // The request is counted or, outside the throttle, written at once; either way the offset is stored.
        Assert.True(fx.State.SaveRequestCount > requests || File.Exists(fx.PathOf("save.json")));
        fx.State.Save(true);
        // This holds in production too: the times there do not move, but the offset is still
        // stored.
        Assert.Contains("\"TimeCheatOffset\":86400", fx.Read("save.json"));
    }

    [Fact]
    public void a_sign_in_without_a_usable_time_leaves_the_backend_clock_unavailable_and_running_from_the_saved_time()
    {
        using var fx = new ServicesFixture(cloudOn: true);
        ServicesFixture.Online(true);
        var time = Start(fx);
        // Before sign-in the clock is neither available nor unavailable, because the answer is
        // still open; only the failed sign-in below settles it as unavailable.
        Assert.False(time.IsAvailable);
        Assert.False(time.IsUnavailable);
        var becameAvailable = 0;
        time.OnBecomeAvailable.Subscribe(this, () => becameAvailable++);

        fx.Host.Step(10, 0.5f);
        SignIn(DateTime.UnixEpoch);
        fx.Host.Step(10, 0.5f);

        Assert.False(time.IsAvailable);
        Assert.True(time.IsUnavailable);
        Assert.Equal(0, becameAvailable);
        // The fallback clock has counted real time since the engine started, including the steps
        // before the sign-in.
        Assert.Equal(DeviceNow.AddSeconds(Time.RealtimeSinceStartup), time.InterpolatedTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void reading_the_source_before_the_save_is_loaded_is_refused_but_availability_just_answers_false()
    {
        using var host = new HeadlessHost();
        // This test has no fixture to clean up after it, so it resets the game state instance
        // itself in the finally block.
        var state = ShippedGameState.CreateForTests(host.DataDir, null, _ => { });
        try
        {
            var time = new TimeController(state);
            // Callers may ask for availability at any moment, but reading ServerTime this early
            // throws instead of returning a made-up time.
            Assert.False(time.IsAvailable);
            Assert.Throws<InvalidOperationException>(() => time.ServerTime);
        }
        finally { GameState.ResetInstanceForTests(); }
    }
}
