using System.Diagnostics;
using KettleVane.Bench.Session;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Zozizur;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;

namespace KettleVane.Bench.Services;

/// <summary>
/// The online session headless against the services server in this process. Day one on one device (a data folder of
/// its own), signed in anonymously: the room's first levels as the scripted player plays them, the room then left open
/// past the cloud save's quiet interval and one level more, until the server holds that copy. Day two on a second
/// device carrying the first one's identity: the cloud copy replaces the fresh game, which starts again from its
/// title, and two more levels are played (the league's name window that comes after is more than the player knows).
/// Game seconds over wall seconds, beside the bare headless frame loop stepping the same frames; frames of waiting
/// (for energy, or the room left open) are stepped but not counted, as in the offline session. The server answers on
/// its own threads while the frames step on, as a phone's game does not wait for its network either. Played twice,
/// each on fresh data folders and a fresh server: first as a process meets it, then again, which is the figure the
/// aim is for. A
/// day that does not finish fails the case (and the run) instead of printing a figure.
/// </summary>
internal sealed class OnlineSessionHeadlessBench : IBenchCase
{
    private const float Frame = 1f / 30f;
    private const int DayOneLevel = 4;
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(60);

    public string Name => "online-session-headless";

    public void Run(BenchRunner runner)
    {
        var offline = KettleVaneContext.GameAnalytics;
        foreach (var again in new[] { false, true })
        {
            using var server = new Owned<ServicesServerFixture>(ServicesServerFixture.StartAsync().GetAwaiter().GetResult());
            var play = new HeadlessSpeed();
            var counted = new Counted();
            string outcome;
            play.Start();
            try
            {
                var identity = DayOne(server.Value, counted);
                outcome = identity is null ? "day one not finished"
                    : DayTwo(server.Value, identity.Value, counted) is { } failed ? failed : "two days";
            }
            finally
            {
                Offline();
                // The cases that follow play offline: the connected front would write into their data folders.
                KettleVaneContext.GameAnalytics = offline;
                play.Stop();
            }

            var label = $"online session, scripted player, {(again ? "played again" : "first play")}";
            if (outcome != "two days")
            {
                // A session that stopped part-way played fewer, cheaper frames than the two days: its speed is no figure.
                runner.Fail(label, outcome);
                continue;
            }
            var bare = Stopwatch.StartNew();
            using (var bareHost = new HeadlessHost())
                bareHost.Step(counted.Frames, Frame);
            bare.Stop();
            HeadlessSpeed.Report(runner, label, counted.Frames, counted.Simulated, play, bare.Elapsed, judged: again);
        }
    }

    private sealed class Counted
    {
        public int Frames;
        public double Simulated;

        public void Add((int Frames, double Simulated, bool Finished) play)
        {
            Frames += play.Frames;
            Simulated += play.Simulated;
        }
    }

    private static GameState State => GameState.Instance!;

    // Asked from the first frame on, before the game state and its controllers are there: no level yet then.
    private static int Level => GameState.Instance?.Find<ProgressController>()?.MaxProgressLevel.LevelIndex ?? -1;

    /// <summary>Device A's game; its backend identity once the server holds its copy, else null.</summary>
    private static (string Profile, string Anonymous, int Level)? DayOne(ServicesServerFixture server, Counted counted)
    {
        using var device = Device(server, null);
        var player = new ScriptedPlayer();
        var first = FirstSessionHeadlessBench.Play(device, player, "", () => Level >= DayOneLevel && RoomCalm());
        counted.Add(first);
        if (!first.Finished) return null;
        // The room left open a while: past the cloud save's quiet interval, the next level's return sends the copy.
        device.Host.Step(60, 5f);
        var second = FirstSessionHeadlessBench.Play(device, player, "", () => Level >= DayOneLevel + 1 && RoomCalm());
        counted.Add(second);
        var level = Level;
        if (!second.Finished || State.CloudController?.IsAnonymousLoggedIn != true) return null;
        var profile = State.CloudController.UserId;
        if (!StepUntil(device, counted, () => CloudLevel(server, profile) == level)) return null;
        var identity = (profile, Qor.BrainCloudSupport.Utils.BackendStorage.Current.GetString("bc_anonymous_id"), level);
        Quit(device, counted);
        return identity;
    }

    /// <summary>Device B with A's identity; null when it played its two levels on A's progress, else what went wrong.</summary>
    private static string? DayTwo(ServicesServerFixture server, (string Profile, string Anonymous, int Level) identity, Counted counted)
    {
        using var device = Device(server, (identity.Profile, identity.Anonymous));
        if (!StepUntil(device, counted, () => SceneReady("Start") && Level == identity.Level))
            return "day two never took the cloud copy";
        var start = GameObject.FindObjectsByType<StartStarter>().Single().StartButton!;
        ScriptedPlayer.PressOn(start.GameObject);
        counted.Add(FirstSessionHeadlessBench.Play(device, new ScriptedPlayer(), "", () => SceneReady(RoomScene)));
        var played = FirstSessionHeadlessBench.Play(device, new ScriptedPlayer(), "", () => Level >= identity.Level + 2 && RoomCalm());
        counted.Add(played);
        if (!played.Finished) return "day two not finished";
        Quit(device, counted);
        return null;
    }

    private static int CloudLevel(ServicesServerFixture server, string profile)
    {
        var save = server.ReadEntityAsync(profile, "State").GetAwaiter().GetResult();
        return (int?)save?["data"]?["body"]?["states"]?["progress"]?["Episodes"]?["GoodMorning"]?["LevelIndex"] ?? -1;
    }

    /// <summary>Steps frames, counted, until the server's answer shows, for a wall minute at most.</summary>
    private static bool StepUntil(HeadlessHost host, Counted counted, Func<bool> done)
    {
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            if (limit.Elapsed > AnswerLimit) return false;
            host.Step(1, Frame);
            counted.Frames++;
            counted.Simulated += Frame;
        }
        return true;
    }

    private const string RoomScene = "Room_GoodMorning";

    private static bool SceneReady(string scene) =>
        SceneManager.ActiveScene.Name == scene && !KettleVaneContext.Instance.LoadingService.LoadingInProcess;

    /// <summary>The room loaded with nothing over it: no window and no lesson.</summary>
    private static bool RoomCalm() =>
        SceneReady(RoomScene) && KettleVaneContext.WindowManager?.HasWindows == false && State.TutorialsController?.TutorialView is not { IsActive: true };

    private static void Quit(HeadlessHost device, Counted counted)
    {
        device.Invoke(() => Application.Quit());
        device.Step(2, Frame);
        counted.Frames += 2;
        counted.Simulated += 2 * Frame;
    }

    /// <summary>A device booted against the server; the analytics connect at boot, so the address is set first.</summary>
    private static OnlineDevice Device(ServicesServerFixture server, (string Profile, string Anonymous)? identity)
    {
        var host = new HeadlessHost();
        BootedGame.Prepare();
        InputEmulation.Install();
        OnlineSwitch.GoOnline(server.Url, server.AppSecret, server.AppId, identity);
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        return new OnlineDevice(host);
    }

    /// <summary>Puts the process back offline for the cases that follow.</summary>
    private static void Offline()
    {
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = null;
    }

    /// <summary>A booted device's host; disposing it ends the game as a test's session does.</summary>
    private sealed class OnlineDevice(HeadlessHost host) : IDisposable
    {
        public static implicit operator HeadlessHost(OnlineDevice d) => d.Host;

        public HeadlessHost Host { get; } = host;

        public void Dispose()
        {
            InputEmulation.Uninstall();
            BootedGame.CleanUp();
            Host.Dispose();
        }
    }
}
