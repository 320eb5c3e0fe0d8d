using System.Globalization;
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Game.Tests;
using Zozizur.Game.Tests.Session;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// Boots the game on a data folder and lets the scripted player play on from whatever that folder holds. It prints
/// what the saved game restored once the first scene is up ("restored …"), then where the player is every two seconds
/// of game time ("at …"), each line flushed, so the test that kills it knows what the game had and when.
/// </summary>
internal static class SessionRun
{
    private const float Frame = 1f / 30f;
    private const float ReportEvery = 2f;

    public static void Play(string folder)
    {
        using var host = new HeadlessHost(folder);
        BootedGame.Prepare();
        InputEmulation.Install();
        var player = new ScriptedPlayer();
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        host.StepUntilLoaded(() => GameState.Instance is not null && !KettleVaneContext.Instance.LoadingService.LoadingInProcess
            && SceneManager.ActiveScene.Name is "Room_GoodMorning" or SceneName.StartName);
        Report("restored", 0f);

        var played = 0f;
        var reported = 0f;
        while (true)
        {
            // Waiting for energy, longer frames bring the refill sooner; the game sees the same clock either way.
            var delta = player.IsWaiting ? 1f : Frame;
            host.Step(1, delta);
            played += delta;
            player.Step(delta);
            if (played - reported < ReportEvery)
                continue;
            reported = played;
            Report("at", played);
        }
    }

    private static void Report(string what, float played)
    {
        var state = GameState.Instance;
        var level = state?.ProgressController.MaxProgressLevel.LevelIndex ?? -1;
        var tasks = state?.TasksController.GetCompletedTasks(ScriptedPlayer.Restaurant).Count() ?? -1;
        var coins = state?.CurrencyController.GetCurrencyValue(CurrencyType.Soft) ?? -1;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {played:0.0} level {level} tasks {tasks} coins {coins}"));
        Console.Out.Flush();
    }
}
