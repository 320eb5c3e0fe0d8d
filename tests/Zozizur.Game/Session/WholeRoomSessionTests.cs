using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Xunit.Abstractions;
using Zozizur.Common.Enum;
using Zozizur.Manager.Common;
using static Zozizur.Game.Tests.Session.ScriptedPlayer;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The first room from a fresh data folder to its end, played by the scripted player alone: level after level, task
/// after task, until every task of GoodMorning is done.
/// </summary>
[Collection(KitchenStaticsCollection.Name)]
public sealed class WholeRoomSessionTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly LogCapture _log = new();
    private readonly ITestOutputHelper _out;

    public WholeRoomSessionTests(ITestOutputHelper output)
    {
        _out = output;
        BootedGame.Prepare();
        InputEmulation.Install();
    }

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        _log.Dispose();
    }

    /// <summary>
    /// Plays until <paramref name="done"/> or the game clock has run for <paramref name="limit"/>; gives up early when
    /// for ten minutes of game time the player has met no new scene or window and has not waited for energy (taps alone
    /// don't count: a player tapping the wrong spot again and again is stuck too). While the player only waits
    /// for energy, frames of five seconds let the refill come sooner in wall time; the game sees the same clock.
    /// </summary>
    private bool Play(ScriptedPlayer player, Func<bool> done, TimeSpan limit)
    {
        var played = 0d;
        var lastJournal = -1;
        var activeAt = 0d;
        while (played < limit.TotalSeconds)
        {
            if (player.Journal.Count != lastJournal || player.IsWaiting) { lastJournal = player.Journal.Count; activeAt = played; }
            if (played - activeAt > 600) return false;
            var delta = player.IsWaiting ? 5f : Frame;
            _log.Host.Step(1, delta);
            played += delta;
            player.Step(delta);
            if (done()) return true;
        }
        return false;
    }

    private static void AssertInOrder(List<string> journal, params string[] expected)
    {
        var at = 0;
        foreach (var line in expected)
        {
            var found = journal.FindIndex(at, l => l == line);
            Assert.True(found >= 0, $"no '{line}' after step {at} of: {string.Join(" > ", journal)}");
            at = found + 1;
        }
    }

    [Fact]
    public void the_scripted_player_renovates_the_whole_first_room_sees_its_closing_clip_and_finds_it_all_after_a_restart()
    {
        var player = new ScriptedPlayer();
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var clip = Play(player, () => player.Journal.Contains("window EndEpisodeWindow"), TimeSpan.FromHours(4));
        // After the clip the room settles: whatever it still had to show (the last milestone) comes and goes.
        var calm = 0f;
        Play(player, () => (calm = KettleVaneContext.WindowManager?.HasWindows == false ? calm + Frame : 0f) > 3f, TimeSpan.FromMinutes(2));
        var state = GameState.Instance!;
        var tasks = state.TasksController;
        _out.WriteLine(string.Join("\n", player.Journal));
        Assert.True(clip, $"the closing clip never played: {ScriptedPlayer.Describe()}; tasks {string.Join(",", tasks.GetCompletedTasks(Restaurant))}; last taps {string.Join(",", player.Taps.TakeLast(12))}");

        Assert.True(tasks.IsAllTasksCompleted(Restaurant));
        // Every milestone box was opened by a tap and paid once.
        var milestones = tasks.GetTaskRewards(Restaurant).Where(m => m.CountCompletedTasks > 0).ToList();
        Assert.NotEmpty(milestones);
        Assert.All(milestones, m => Assert.True(tasks.IsMilestoneRewarded(Restaurant, m.RewardName), m.RewardName));
        Assert.Equal(milestones.Count, player.Journal.Count(l => l == "window TaskRewardWindow"));
        // Levels were won on the way (one star each), and the lose flow never came up for the serving bot.
        var level = state.ProgressController.MaxProgressLevel.LevelIndex;
        Assert.InRange(level, 8, 12);
        Assert.DoesNotContain("window LoseLastChanceWindow", player.Journal);
        var styles = (state.ImprovementController.GetImprovementsInfos(Restaurant) ?? [])
            .ToDictionary(i => i.ImprovementName, i => state.ImprovementController.GetImprovementState(Restaurant, i.ImprovementName)?.SelectedVariant);
        var coins = state.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));

        // Quit and start again on the same data folder: with its first room done the game opens on its title, and
        // the saved game holds the room as it was left.
        _log.Host.Invoke(() => Application.Quit());
        _log.Host.Step(2, Frame);
        BootedGame.Prepare();
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(_log.Host.StepUntil(() => SceneManager.ActiveScene.Name == SceneName.StartName
            && !KettleVaneContext.Instance.LoadingService.LoadingInProcess, 1200, Frame), ScriptedPlayer.Describe());
        var again = GameState.Instance!;
        Assert.NotSame(state, again);
        Assert.True(again.TasksController.IsAllTasksCompleted(Restaurant));
        Assert.Equal(level, again.ProgressController.MaxProgressLevel.LevelIndex);
        Assert.Equal(coins, again.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        foreach (var (name, variant) in styles)
            Assert.Equal(variant, again.ImprovementController.GetImprovementState(Restaurant, name)?.SelectedVariant);
    }

    [Fact]
    public void a_level_lost_to_impatient_visitors_offers_a_last_chance_and_given_up_leaves_the_level_to_play_again()
    {
        var player = new ScriptedPlayer(KitchenBot.Style.Idle);
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(Play(player, () => player.Journal.Contains("window LoseLastChanceWindow"), TimeSpan.FromMinutes(15)), ScriptedPlayer.Describe());
        var state = GameState.Instance!;
        var energy = state.EnergyController.EnergyAmount;

        // The player gives up: the room comes back with the same level to play and the energy spent.
        Assert.True(Play(player, () => player.Journal.Count(l => l == "scene Room_GoodMorning") == 2, TimeSpan.FromMinutes(2)), ScriptedPlayer.Describe());
        Assert.Equal(0, state.ProgressController.MaxProgressLevel.LevelIndex);
        Assert.Equal(energy, state.EnergyController.EnergyAmount);
        AssertInOrder(player.Journal, "scene Room_GoodMorning", "window StartLevelWindow", "scene Kitchen_GoodMorning",
            "window LoseLastChanceWindow", "scene Room_Loading", "scene Room_GoodMorning");
        Assert.DoesNotContain("window WinWindow", player.Journal);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));
    }
}
