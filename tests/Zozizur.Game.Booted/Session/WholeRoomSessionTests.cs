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
[Collection(EngineProcess.Name)]
public sealed class WholeRoomSessionTests : IDisposable
{
    // Ten minutes of game time without a new scene or window is a player stuck, not one still playing.
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(10);
    private readonly BootedSession _game = new();
    private readonly ITestOutputHelper _out;

    public WholeRoomSessionTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _game.Dispose();

    private bool Play(ScriptedPlayer player, Func<bool> done, TimeSpan limit) => _game.Play(player, done, limit, Stuck);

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
        _game.Boot();
        var clip = Play(player, () => player.Journal.Contains("window EndEpisodeWindow"), TimeSpan.FromHours(4));
        // After the clip the room settles: whatever it still had to show (the last milestone) comes and goes.
        var calm = 0f;
        Play(player, () => (calm = KettleVaneContext.WindowManager?.HasWindows == false ? calm + _game.Frame : 0f) > 3f, TimeSpan.FromMinutes(2));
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
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));

        // Quit and start again on the same data folder: with its first room done the game opens on its title, and
        // the saved game holds the room as it was left.
        _game.Host.Invoke(() => Application.Quit());
        _game.Host.Step(2, _game.Frame);
        BootedGame.Prepare();
        _game.Boot();
        Assert.True(_game.StepUntilLoaded(() => BootedSession.SceneReady(SceneName.StartName)), ScriptedPlayer.Describe());
        var again = GameState.Instance!;
        Assert.NotSame(state, again);
        Assert.True(again.TasksController.IsAllTasksCompleted(Restaurant));
        Assert.Equal(level, again.ProgressController.MaxProgressLevel.LevelIndex);
        Assert.Equal(coins, again.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        foreach (var (name, variant) in styles)
            Assert.Equal(variant, again.ImprovementController.GetImprovementState(Restaurant, name)?.SelectedVariant);
    }

    [Fact]
    public void a_level_lost_to_impatient_visitors_offers_a_last_chance_and_given_up_offers_the_level_again()
    {
        var player = new ScriptedPlayer(KitchenBot.Style.Idle);
        _game.Boot();
        Assert.True(Play(player, () => player.Journal.Contains("window LoseLastChanceWindow"), TimeSpan.FromMinutes(15)), ScriptedPlayer.Describe());
        var state = GameState.Instance!;
        var energy = state.EnergyController.EnergyAmount;
        var lost = player.Journal.IndexOf("window LoseLastChanceWindow");

        // The player gives up: the kitchen's start window offers the same level again, the energy spent, as it does
        // for a level started from "Next level".
        Assert.True(Play(player, () => player.Journal.Skip(lost).Contains("window StartLevelWindow"), TimeSpan.FromMinutes(2)), ScriptedPlayer.Describe());
        Assert.Equal("Kitchen_GoodMorning", SceneManager.ActiveScene.Name);
        Assert.Equal(0, state.ProgressController.MaxProgressLevel.LevelIndex);
        Assert.Equal(energy, state.EnergyController.EnergyAmount);
        AssertInOrder(player.Journal, "scene Room_GoodMorning", "window StartLevelWindow", "scene Kitchen_GoodMorning",
            "window LoseLastChanceWindow", "window StartLevelWindow");
        Assert.DoesNotContain("window WinWindow", player.Journal);
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }
}
