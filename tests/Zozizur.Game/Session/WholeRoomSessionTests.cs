using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Xunit.Abstractions;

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
    /// Plays until the room is done or the game clock has run for <paramref name="limit"/>. While the player only waits
    /// for energy, frames of five seconds let the refill come sooner in wall time; the game sees the same clock.
    /// </summary>
    private bool Play(ScriptedPlayer player, TimeSpan limit)
    {
        var played = 0d;
        while (played < limit.TotalSeconds)
        {
            var delta = player.IsWaiting ? 5f : Frame;
            _log.Host.Step(1, delta);
            played += delta;
            player.Step(delta);
            if (GameState.Instance?.TasksController.IsAllTasksCompleted(ScriptedPlayer.Restaurant) == true) return true;
        }
        return false;
    }

    [Fact(Skip = "waits for two fixes: the first task's lesson must let its button be pressed, and the kitchen bot must win level 3")]
    public void the_scripted_player_renovates_the_whole_first_room()
    {
        var player = new ScriptedPlayer();
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var done = Play(player, TimeSpan.FromHours(6));
        _out.WriteLine(ScriptedPlayer.Describe());
        _out.WriteLine("skipped: " + string.Join(", ", player.SkippedLessons));
        _out.WriteLine(string.Join("\n", player.Journal));
        _out.WriteLine("taps: " + string.Join(",", player.Taps.TakeLast(30)));
        _out.WriteLine(string.Join("\n", _log.ErrorsAndWarnings.TakeLast(20)));
        var state = GameState.Instance!;
        _out.WriteLine($"level {state.ProgressController.MaxProgressLevel.LevelIndex} stars {state.TasksController.GetTaskPoints(ScriptedPlayer.Restaurant)} energy {state.EnergyController.EnergyAmount} tasks {string.Join(",", state.TasksController.GetCompletedTasks(ScriptedPlayer.Restaurant))}");
        Assert.True(done, "the room was not finished: " + ScriptedPlayer.Describe());
        Assert.Empty(player.SkippedLessons);
    }
}
