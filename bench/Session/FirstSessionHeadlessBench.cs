using System.Diagnostics;
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Game.Tests;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;

namespace KettleVane.Bench.Session;

/// <summary>
/// The whole first room from a fresh data folder to its closing clip, played by the scripted player headless at 30
/// steps a second, as simulated seconds over wall seconds, beside the bare headless frame loop stepping the same
/// frames. Waiting for energy is left out of both: the player then steps in 5 s frames, which the clock skips over.
/// It is played twice, each on a fresh data folder: first as a process meets it (compiling the game on the way), then
/// again, which is the figure the aim is for. A
/// play that does not reach the clip fails the case instead of printing a figure.
/// </summary>
internal sealed class FirstSessionHeadlessBench : IBenchCase
{
    private const float Frame = 1f / 30f;
    private static readonly TimeSpan Limit = TimeSpan.FromHours(4);
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(10);

    public string Name => "session-headless";

    public void Run(BenchRunner runner)
    {
        foreach (var again in new[] { false, true })
        {
            var play = new HeadlessSpeed();
            int frames;
            double simulated;
            bool finished;
            play.Start();
            // The host first: a new host starts the engine afresh, and the game's registrations belong to that engine.
            var host = new HeadlessHost();
            BootedGame.Prepare();
            InputEmulation.Install();
            try
            {
                var player = new ScriptedPlayer();
                host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
                (frames, simulated, finished) = Play(host, player, "window EndEpisodeWindow");
            }
            finally
            {
                InputEmulation.Uninstall();
                BootedGame.CleanUp();
                host.Dispose();
            }
            play.Stop();

            var label = $"first room, scripted player to the clip, {(again ? "played again" : "first play")}";
            if (!finished)
            {
                runner.Fail(label, "the room was not finished");
                continue;
            }
            var bare = Stopwatch.StartNew();
            using (var bareHost = new HeadlessHost())
                bareHost.Step(frames, Frame);
            bare.Stop();
            HeadlessSpeed.Report(runner, label, frames, simulated, play, bare.Elapsed, judged: again);
        }
    }

    /// <summary>
    /// Steps the game and the player until the journal shows <paramref name="end"/> or <paramref name="until"/> holds;
    /// frames spent waiting for energy are stepped but not counted. A player who met no new scene or window and did
    /// not wait for energy for ten minutes of game time is stuck, and the play ends unfinished. Returns the counted
    /// frames and their game seconds.
    /// </summary>
    public static (int Frames, double Simulated, bool Finished) Play(HeadlessHost host, ScriptedPlayer player, string end, Func<bool>? until = null)
    {
        var frames = 0;
        var simulated = 0d;
        var total = 0d;
        var journal = -1;
        var activeAt = 0d;
        while (total < Limit.TotalSeconds && total - activeAt < Stuck.TotalSeconds)
        {
            if (player.Journal.Count != journal || player.IsWaiting)
            {
                journal = player.Journal.Count;
                activeAt = total;
            }
            var waiting = player.IsWaiting;
            var delta = waiting ? 5f : Frame;
            host.Step(1, delta);
            total += delta;
            if (!waiting)
            {
                frames++;
                simulated += delta;
            }
            player.Step(delta);
            if (player.Journal.Contains(end) || until?.Invoke() == true)
                return (frames, simulated, true);
        }
        return (frames, simulated, false);
    }
}
