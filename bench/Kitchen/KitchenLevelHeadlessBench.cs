using System.Diagnostics;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Manager;
using Zozizur.Shop;

namespace KettleVane.Bench.Kitchen;

/// <summary>
/// The 90 s time level played by the serving bot at 60 steps a second, from the room's start of the level to its
/// end, as simulated seconds over wall seconds, beside the bare headless frame loop stepping the same frames.
/// </summary>
internal sealed class KitchenLevelHeadlessBench : IBenchCase
{
    private const float Step = 1f / 60f;
    private const int TimeLevel = 2;

    public string Name => "kitchen-level-headless";

    public void Run(BenchRunner runner)
    {
        var (frames, played, won) = PlayLevel();
        if (frames == 0)
        {
            Console.WriteLine("kitchen-level-headless: the kitchen never loaded");
            return;
        }

        var bare = Stopwatch.StartNew();
        using (var host = new HeadlessHost())
            host.Step(frames, Step);
        bare.Stop();

        var simulated = frames * Step;
        var speed = simulated / played.TotalSeconds;
        var bareSpeed = simulated / bare.Elapsed.TotalSeconds;
        var line = $"{"90 s level, serving bot (" + (won ? "won" : "not won") + ")",-48} {frames,6} frames  {played.TotalMilliseconds,8:F0} ms  {speed,8:F0}× real time   bare loop {bare.Elapsed.TotalMilliseconds,6:F0} ms ({bareSpeed:F0}×)   (aim ≥ 200×: {(speed >= 200 ? "met" : "missed")})";
        runner.Lines.Add(line);
        Console.WriteLine(line);
    }

    private static (int Frames, TimeSpan Played, bool Won) PlayLevel()
    {
        BootedGame.Prepare();
        InputEmulation.Install();
        try
        {
            using var host = new HeadlessHost();
            host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            if (!host.StepUntil(() => Ready("Room_GoodMorning"), 1800, Step))
                return (0, TimeSpan.Zero, false);

            LevelFinished? finished = null;
            Action<LevelFinished> onFinished = e => finished = e;
            EventManager.Subscribe(host, onFinished);
            var bot = new KitchenBot();
            var watch = Stopwatch.StartNew();
            var frames = 0;
            host.Invoke(() =>
            {
                // A player who has had the lessons: a kitchen lesson would hold the level's clock for its taps.
                GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
                GameState.Instance!.LevelController!.StartLevel(new LevelId("GoodMorning", TimeLevel, LevelHandlerType.Normal), []);
            });
            while (finished is null && frames < 60 * 300)
            {
                if (SceneManager.ActiveScene.Name == "Kitchen_GoodMorning")
                    bot.Step(Step);
                host.Step(1, Step);
                frames++;
            }
            watch.Stop();
            EventManager.Unsubscribe(onFinished);
            return (frames, watch.Elapsed, finished?.Win == true);
        }
        finally
        {
            InputEmulation.Uninstall();
            BootedGame.CleanUp();
        }
    }

    private static bool Ready(string scene) =>
        SceneManager.ActiveScene.Name == scene && !KettleVaneContext.Instance.LoadingService.LoadingInProcess;
}
