#if KETTLEVANE_DEVELOPMENT
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Debug;
using Zozizur.Game.Tests.Room;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The room page's calendar, endless-booster and blog rows over a real save.</summary>
[Collection(EngineProcess.Name)]
public sealed class DebugRoomRowsTests
{
    private static RoomFixture Room()
    {
        var room = new RoomFixture();
        var progress = room.State.ProgressController;
        if (progress.GetEpisodeState("GoodMorning") is null) progress.OpenEpisode("GoodMorning", false);
        progress.GetEpisodeState("GoodMorning")!.LevelIndex = 3;
        return room;
    }

    [Fact]
    public void Weekly_reward_claims_day_by_day_to_the_fifth_and_opens_the_calendar_at_once_when_already_there()
    {
        using var room = Room();
        var windows = new RecordingWindowsHelper();
        room.State.ManagerResolver!.AddManager(new DailyRewardManager(GameState.Instance!, windows), room);
        var daily = room.State.DailyRewardController;
        var page = new RoomDebugGroup(DebugGames.Running);

        page.WeeklyReward();
        Assert.Equal(5, daily.WeeklyProgress);
        Assert.Equal(["calendar"], windows.Requests);
        var offset = room.State.TimeController.TimeCheatOffsetInSeconds;

        page.WeeklyReward();
        Assert.Equal(["calendar", "calendar"], windows.Requests);
        Assert.Equal(offset, room.State.TimeController.TimeCheatOffsetInSeconds);
        Assert.Empty(room.Errors);
    }

    [Fact]
    public void Monthly_reward_walks_the_month_to_its_box_day_and_opens_the_calendar()
    {
        using var room = Room();
        var windows = new RecordingWindowsHelper();
        room.State.ManagerResolver!.AddManager(new DailyRewardManager(GameState.Instance!, windows), room);

        new RoomDebugGroup(DebugGames.Running).MonthlyReward();

        var daily = room.State.DailyRewardController;
        Assert.Equal(daily.MaxMonthlyProgress, daily.MonthlyProgress);
        Assert.Equal(["calendar"], windows.Requests);
    }

    [Fact]
    public void Endless_boosters_go_to_every_type_but_the_in_level_and_after_level_ones_and_complete_together()
    {
        using var room = Room();
        room.State.ManagerResolver!.AddManager(new BoosterManager(null, new LevelId("GoodMorning", 3, LevelHandlerType.Normal)), room);
        var boosters = room.State.BoostersController;
        var page = new RoomDebugGroup(DebugGames.Running);

        page.AddEndlessBoosters();
        Assert.True(boosters.IsEndlessBoosterActive(BoosterType.NoOvercook));
        Assert.True(boosters.IsEndlessBoosterActive(BoosterType.DoubleIncome));
        Assert.All([BoosterType.Waiter, BoosterType.TastyTime, BoosterType.AdditionalTime, BoosterType.SecondChance],
            t => Assert.False(boosters.IsEndlessBoosterActive(t)));

        page.CompleteAllEndlessBoosters();
        Assert.All(Enum.GetValues<BoosterType>(), t => Assert.False(boosters.IsEndlessBoosterActive(t)));
    }

    [Fact]
    public void Without_a_blog_the_blog_rows_show_zero_and_change_nothing()
    {
        using var room = Room();
        var options = new DebugPanelOptions(DebugGames.Running);
        var before = room.State.BlogController.CurrentLevelId;

        options.AddTwentyFiveBlogXp();
        options.RemoveEventBlogXp();
        options.CompleteRandomDailyTask();
        options.ResetBlogProgress();

        Assert.Equal(0, options.BlogXp);
        Assert.Equal(before, room.State.BlogController.CurrentLevelId);
        Assert.Empty(room.Errors);
    }
}
#endif
