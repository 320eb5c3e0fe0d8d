/*
 * Runs the daily reward calendar against a real room state whose clock the test sets by hand.
 * Calendar opens the episode far enough for the feature to be enabled, At moves the time and lets
 * the controller count the day, and Saved reads the result back from the written save. Assertions
 * therefore cover what is persisted as well as what the controller reports. The controller
 * compares the new time with the last active one, so the order of the At calls matters.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class DailyRewardControllerTests
{
    /// <summary>
    /// Mid-morning, so the theory can place times on both sides of midnight that a count of 24-hour
    /// spans would judge differently.
    /// </summary>
    private static readonly DateTime Day0 = new(2026, 3, 2, 10, 0, 0);

    private sealed class Calendar : IDisposable
    {
        private readonly List<string> _console = [];

        public Calendar()
        {
            Room = new RoomFixture();
            var progress = Room.State.ProgressController;
            if (progress.GetEpisodeState("GoodMorning") is null)
                progress.OpenEpisode("GoodMorning", false);
            // Level index 3 enables the calendar; the closed-calendar test sets it back to 0 to
            // switch it off.
            progress.GetEpisodeState("GoodMorning")!.LevelIndex = 3;
            EngineConsole.MessageReceived += OnConsole;
        }

        public RoomFixture Room { get; }

        public DailyRewardController Controller => Room.State.DailyRewardController;

        public IReadOnlyList<string> Console => _console;

        /// <summary>
        /// Each read forces a new save and parses it, so a token taken earlier does not follow
        /// later changes.
        /// </summary>
        public JToken Saved
        {
            get
            {
                Room.State.Save(true);
                return JObject.Parse(Room.ReadSave())["states"]!["daily_reward"]!;
            }
        }

        /// <summary>
        /// The clock has to be set first, because UpdateActivity judges the day by the current
        /// time.
        /// </summary>
        public void At(DateTime time)
        {
            Room.State.TimeController.TimeZoneTime = time;
            Controller.UpdateActivity();
        }

        public void Dispose()
        {
            // The console event is static, so a handler left attached would keep this fixture
            // alive and go on collecting messages from later tests.
            EngineConsole.MessageReceived -= OnConsole;
            Room.Dispose();
        }

        private void OnConsole(string message, string stack, LogType type) => _console.Add(message);
    }

    [Fact]
    public void The_first_active_day_starts_the_week_and_the_month_with_their_rewards_drawn()
    {
        using var calendar = new Calendar();
        // Only the clock is set here, without At, so that PostLoad is what counts the first day.
        calendar.Room.State.TimeController.TimeZoneTime = Day0;

        calendar.Controller.PostLoad();

        var saved = calendar.Saved;
        Assert.Equal(0, (int)saved["WeekStreakLevel"]!);
        Assert.Equal(1, (int)saved["MonthActiveDays"]!);
        Assert.Equal(1, (int)saved["TotalActiveDays"]!);
        Assert.Equal(-1, (int)saved["CrownLevel"]!);
        Assert.Equal(7, saved["GeneratedDailyRewards"]!.Count());
        Assert.Equal(4, saved["GeneratedWeeklyRewards"]!.Count());
        Assert.True(calendar.Controller.CanClaimDailyReward);
    }

    /// <summary>
    /// Day0 is 10:00 on the 2nd. Five seconds past the next midnight is only about 14 hours later
    /// but already a new day, and 23:59:59 on the 3rd is nearly 38 hours later but still the next
    /// day. One second after that, a whole date has been missed.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 23:59:59", ActivityCheckResult.NotChanged)]
    [InlineData("2026-03-03 00:00:05", ActivityCheckResult.DayAdvance)]
    [InlineData("2026-03-03 23:59:59", ActivityCheckResult.DayAdvance)]
    [InlineData("2026-03-04 00:00:00", ActivityCheckResult.DaySkipped)]
    public void Days_are_counted_by_the_calendar_date(string now, ActivityCheckResult result) =>
        Assert.Equal(result, DailyRewardController.CheckActivity(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), Day0));

    [Fact]
    public void Claiming_after_missed_claims_grants_every_day_between_together()
    {
        using var calendar = new Calendar();
        calendar.At(Day0);
        calendar.Controller.ClaimDailyReward(out _);
        calendar.At(Day0.AddDays(1));
        calendar.Controller.ClaimDailyReward(out _);
        // Days 2 and 3 are both visited but day 2 is not claimed, so the claim on day 3 returns
        // two items and level 3. A second claim on the same day gives null and level -1.
        calendar.At(Day0.AddDays(2));
        calendar.At(Day0.AddDays(3));

        var items = calendar.Controller.ClaimDailyReward(out var level);

        Assert.Equal(3, level);
        Assert.Equal(2, items!.Count);
        Assert.Contains("Big reward: 2", calendar.Console);
        Assert.Equal(3, (int)calendar.Saved["ClaimedDailyReward"]!);
        Assert.Null(calendar.Controller.ClaimDailyReward(out var none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void A_gap_costs_the_month_and_the_crown_but_the_week_still_advances()
    {
        using var calendar = new Calendar();
        calendar.At(Day0);
        calendar.At(Day0.AddDays(1));
        calendar.Controller.CrownLevel = 2;

        // Day 2 is never visited. The week goes from 1 to 2 as if no day were missing, the month
        // restarts at 1, and the total is 3 because it counts visited days, not the four that
        // elapsed.
        calendar.At(Day0.AddDays(3));

        var saved = calendar.Saved;
        Assert.Equal(2, (int)saved["WeekStreakLevel"]!);
        Assert.Equal(1, (int)saved["MonthActiveDays"]!);
        Assert.Equal(2, (int)saved["LostMonthlyLevel"]!);
        Assert.Equal(-1, (int)saved["CrownLevel"]!);
        Assert.Equal(3, (int)saved["TotalActiveDays"]!);
    }

    /// <summary>
    /// Values are clamped to the range -1 to 3, where -1 is also what a new calendar and a broken
    /// streak hold.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-5, -1)]
    [InlineData(1, 1)]
    public void The_crown_stays_within_its_levels(int set, int stored)
    {
        using var calendar = new Calendar();

        calendar.Controller.CrownLevel = set;

        Assert.Equal(stored, calendar.Controller.CrownLevel);
    }

    [Fact]
    public void A_closed_calendar_counts_no_days()
    {
        using var calendar = new Calendar();
        calendar.Room.State.ProgressController.GetEpisodeState("GoodMorning")!.LevelIndex = 0;

        calendar.At(Day0);

        Assert.Equal(-1, calendar.Controller.WeeklyProgress);
        Assert.False(calendar.Controller.IsEnabled);
    }
}
