#if KETTLEVANE_DEVELOPMENT
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Debug;
using Zozizur.Debug.Panel;
using Zozizur.Game.Tests.Room;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The room page's and the general options' cheats over the shipped GoodMorning episode and a real save.</summary>
[Collection(EngineProcess.Name)]
public sealed class DebugCheatsTests
{
    private const string Episode = "GoodMorning";

    private static RoomFixture Room(int levelIndex)
    {
        var room = new RoomFixture();
        room.State.ProgressController.UnlockEpisode(Episode);
        if (levelIndex > 0) room.State.ProgressController.Cheat_SetLevel(new LevelId(Episode, levelIndex, LevelHandlerType.Normal));
        var resolver = room.State.ManagerResolver!;
        resolver.AddManager(new RoomLevelManager(GameState.Instance!, null, room.State.ProgressController.GetCurrentEpisodeLevel(Episode)), room);
        resolver.AddManager(new CurrencyManager(), room);
        return room;
    }

    private static int LevelIndex(RoomFixture room) => room.State.ProgressController.GetCurrentEpisodeLevel(Episode).LevelIndex;

    [Fact]
    public void Coins_levels_and_the_clock_past_a_win_streak_run_s_end_change_through_their_controllers_and_a_production_load_keeps_the_save()
    {
        using var room = Room(0);
        var page = new RoomDebugGroup(DebugGames.Running);
        var options = new DebugPanelOptions(DebugGames.Running);
        var coins = room.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        var streak = room.State.StrikeEventController;

        page.SoftPlus10000();
        page.LevelPlus5();
        // Five won levels let the win-streak event's run of the day start on its next tick.
        streak.UpdateEvent();
        Assert.True(streak.IsEventActive);
        Assert.NotEqual(StrikeEventStateEnum.EndNoReward, streak.CurrentEventState);
        options.AddDayTimeOffset();
        options.AddDayTimeOffset();
        options.AddHourTimeOffset();
        // The shipped runs last three days, so two more days and an hour take any of them past its end.
        options.AddDayTimeOffset();
        streak.UpdateEvent();

        Assert.Equal(StrikeEventStateEnum.EndNoReward, streak.CurrentEventState);
        Assert.Equal(5, LevelIndex(room));
        var after = room.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        // The five wins pay their own coins on top of the cheat's.
        Assert.True(after >= coins + 10000, $"{coins} → {after}");
        Assert.Equal(3 * 86400 + 3600, room.State.TimeController.TimeCheatOffsetInSeconds);
        Assert.Empty(room.Errors);

        Assert.True(room.State.Save(true));
        try
        {
            ServiceSwitches.ProductionOverride = true;
            room.State.Reload();
            Assert.Equal(5, LevelIndex(room));
            Assert.Equal(after, room.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
            // A production build reads the same save and ignores the developer's clock.
            Assert.Equal(0, room.State.TimeController.TimeCheatOffsetInSeconds);
        }
        finally { ServiceSwitches.ResetForTests(); }
    }

    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 1, 0)]
    public void Moving_back_stops_at_the_episode_s_first_level(int from, int back, int to)
    {
        using var room = Room(from);
        new RoomDebugGroup(DebugGames.Running).GetBackInProgress(back);
        Assert.Equal(to, LevelIndex(room));
    }

    [Fact]
    public void Five_wins_on_the_last_level_complete_the_episode_and_stop()
    {
        var levels = 0;
        using var room = Room(0);
        levels = room.State.KitchenController.GetLevelsAmount(Episode);
        room.State.ProgressController.Cheat_SetLevel(new LevelId(Episode, levels - 1, LevelHandlerType.Normal));

        new RoomDebugGroup(DebugGames.Running).WinLevel(5);

        Assert.True(room.State.ProgressController.IsEpisodeCompleted(Episode));
        Assert.Empty(room.Errors);
    }

    [Fact]
    public void Without_the_room_s_managers_the_page_changes_nothing()
    {
        using var room = new RoomFixture();
        room.State.ProgressController.UnlockEpisode(Episode);
        var coins = room.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        var page = new RoomDebugGroup(DebugGames.Running);

        page.SoftPlus10000();
        page.LevelPlus5();
        page.LevelMinus1();
        page.UndoLastTask();

        Assert.Equal(coins, room.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.Equal(0, LevelIndex(room));
        Assert.Equal(string.Empty, page.TasksProgress);
    }
}
#endif
