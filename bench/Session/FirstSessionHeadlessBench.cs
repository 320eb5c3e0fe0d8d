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
/// </summary>
internal sealed class FirstSessionHeadlessBench : IBenchCase
{
    private const float Frame = 1f / 30f;
    private static readonly TimeSpan Limit = TimeSpan.FromHours(4);

    public string Name => "session-headless";

    public void Run(BenchRunner runner)
    {
        int frames;
        double simulated;
        bool finished;
        var played = Stopwatch.StartNew();
        // The host first: a new host starts the engine afresh, and the game's registrations belong to that engine.
        var host = new HeadlessHost();
        BootedGame.Prepare();
        InputEmulation.Install();
        try
        {
            var player = new ScriptedPlayer();
            host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            (frames, simulated, finished) = Play(host, player);
        }
        finally
        {
            InputEmulation.Uninstall();
            BootedGame.CleanUp();
            host.Dispose();
        }
        played.Stop();

        var bare = Stopwatch.StartNew();
        using (var bareHost = new HeadlessHost())
            bareHost.Step(frames, Frame);
        bare.Stop();

        var speed = simulated / played.Elapsed.TotalSeconds;
        var bareSpeed = simulated / bare.Elapsed.TotalSeconds;
        var line = $"{"first room, scripted player (" + (finished ? "to the clip" : "not finished") + ")",-48} {frames,7} frames  {played.Elapsed.TotalMilliseconds,8:F0} ms  {speed,8:F0}× real time   bare loop {bare.Elapsed.TotalMilliseconds,6:F0} ms ({bareSpeed:F0}×)   (aim ≥ 200×: {(speed >= 200 ? "met" : "missed")})";
        runner.Lines.Add(line);
        Console.WriteLine(line);
    }

    private static (int Frames, double Simulated, bool Finished) Play(HeadlessHost host, ScriptedPlayer player)
    {
        var frames = 0;
        var simulated = 0d;
        var total = 0d;
        while (total < Limit.TotalSeconds)
        {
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
            if (player.Journal.Contains("window EndEpisodeWindow"))
                return (frames, simulated, true);
        }
        return (frames, simulated, false);
    }
}
