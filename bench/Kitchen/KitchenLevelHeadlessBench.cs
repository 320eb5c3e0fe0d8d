using System.Diagnostics;
using KettleVane.Bench.Session;
using KettleVane.Platform;
using Qor.Events;
using Zozizur;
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
/// end, as simulated seconds over wall seconds, beside the bare headless frame loop stepping the same frames. The level
/// is played on freshly booted games: first as a process meets it (compiling the kitchen's code on the way), then
/// three times again, whose median is the figure the aim is for. The player's lessons are skipped before the clock starts; the bot keeps
/// the kitchen's pieces it found rather than searching the scene each frame.
/// </summary>
internal sealed class KitchenLevelHeadlessBench : IBenchCase
{
    private const float Step = 1f / 60f;
    private const int TimeLevel = 2;

    public string Name => "kitchen-level-headless";

    /// <summary>How many times the level is played again for the judged figure, the median of them.</summary>
    private const int Again = 3;

    public void Run(BenchRunner runner)
    {
        var plays = new List<(int Frames, HeadlessSpeed Play, bool Won, TimeSpan Bare)>();
        for (var i = 0; i <= Again; i++)
        {
            var (frames, play, won) = PlayLevel();
            if (frames == 0)
            {
                Console.WriteLine("kitchen-level-headless: the kitchen never loaded");
                return;
            }

            var bare = Stopwatch.StartNew();
            using (var host = new HeadlessHost())
                host.Step(frames, Step);
            bare.Stop();
            plays.Add((frames, play, won, bare.Elapsed));
            if (i == 0)
                HeadlessSpeed.Report(runner, $"90 s level, serving bot ({(won ? "won" : "not won")}), first play", frames, frames * Step, play, bare.Elapsed, judged: false);
        }
        // The median of the plays again by their game seconds over wall seconds, beside the median bare loop.
        var again = plays.Skip(1).OrderBy(p => p.Frames * Step / p.Play.Played.TotalSeconds).ToList();
        var median = again[again.Count / 2];
        var bareMedian = again.Select(p => p.Bare).Order().ElementAt(again.Count / 2);
        var label = $"90 s level, serving bot ({again.Count(p => p.Won)}/{again.Count} won), played again, median of {again.Count}";
        HeadlessSpeed.Report(runner, label, median.Frames, median.Frames * Step, median.Play, bareMedian, judged: true, aim: 300);
    }

    private static (int Frames, HeadlessSpeed Play, bool Won) PlayLevel()
    {
        var play = new HeadlessSpeed();
        BootedGame.Prepare();
        InputEmulation.Install();
        try
        {
            using var host = new HeadlessHost();
            host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            if (!host.StepUntil(() => Ready("Room_GoodMorning"), 1800, Step))
                return (0, play, false);

            LevelFinished? finished = null;
            Action<LevelFinished> onFinished = e => finished = e;
            EventManager.Subscribe(host, onFinished);
            var bot = new KitchenBot();
            var frames = 0;
            // A player who has had the lessons: a kitchen lesson would hold the level's clock for its taps. Set up
            // before the clock: skipping every lesson saves the game once a lesson, which no level of play does.
            host.Invoke(() => GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials());
            play.Start();
            host.Invoke(() =>
            {
                GameState.Instance!.LevelController!.StartLevel(new LevelId("GoodMorning", TimeLevel, LevelHandlerType.Normal), []);
            });
            while (finished is null && frames < 60 * 300)
            {
                if (SceneManager.ActiveScene.Name == "Kitchen_GoodMorning")
                    bot.Step(Step);
                host.Step(1, Step);
                frames++;
            }
            play.Stop();
            EventManager.Unsubscribe(onFinished);
            return (frames, play, finished?.Win == true);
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
