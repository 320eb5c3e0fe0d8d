using System.Diagnostics;
using System.Globalization;
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Storage;
using Zozizur.Core.Controller.State;
using Zozizur.Game.Tests.LiveOps.Tournaments.Core;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// One device's league run against the given services server, its identity in the folder's stored settings and its
/// run in the folder's "run.json", written whole at every save. "play": wins levels and posts their scores until it is
/// killed, printing "profile …" once and "earned …" at each save. "report": takes the saved run up again, sends what
/// it kept and prints "local … pending … board …".
/// </summary>
internal static class TournamentRun
{
    public static void Play(string folder, string server, string name, string mode)
    {
        using var host = new HeadlessHost(folder);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var clock = Stopwatch.StartNew();
        var device = new DeviceHost(name, DateTime.UtcNow, new PlayerPrefsStorage()) { RealTime = 1f };
        var file = Path.Combine(folder, "run.json");
        device.Saved = text =>
        {
            File.WriteAllText(file + ".tmp", text);
            File.Move(file + ".tmp", file, true);
        };
        device.Connect(server, "kettlevane-dev-secret", "kettlevane-dev");
        var signedIn = false;
        device.Backend.Authentication.AuthenticateAnonymous(true, (_, _) => signedIn = true, null);
        Pump(host, device, clock, () => signedIn, 20);
        Console.Out.WriteLine("profile " + device.UserId);
        Console.Out.Flush();

        var info = TestLeague.Event("league_kill", DateTime.UtcNow.AddDays(-1), DateTime.UtcNow.AddDays(1));
        var run = File.Exists(file) ? JsonConvert.DeserializeObject<TournamentState>(File.ReadAllText(file)) : null;
        var league = new TestLeague(device, info, run, cooldown: 0.05f);
        if (run is null) league.StartEvent(info);
        if (mode == "report")
        {
            Pump(host, device, clock, () => league.Wrapper is { PendingScore: 0, HasDivisionLeaderboard: true }
                                           && !league.ServiceHandler.IsPostScoresRequestInProgress, 30, league);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"local {league.Wrapper!.LocalScore} pending {league.Wrapper.PendingScore} board {league.Wrapper.DivisionLeaderboard}"));
            Console.Out.Flush();
            return;
        }
        var random = new Random();
        var nextLevel = 0.0;
        Pump(host, device, clock, () =>
        {
            if (clock.Elapsed.TotalSeconds < nextLevel) return false;
            nextLevel = clock.Elapsed.TotalSeconds + 0.03;
            league.PostScores(random.Next(1, 6));
            // The level's finish saves the game with its score.
            device.Save(false);
            Console.Out.WriteLine("earned " + league.Wrapper!.LocalScore.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            return false;
        }, 120, league);
    }

    private static void Pump(HeadlessHost host, DeviceHost device, Stopwatch clock, Func<bool> until, double seconds, TestLeague? league = null)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        while (!until() && clock.Elapsed.TotalSeconds < end)
        {
            device.RealTime = 1f + (float)clock.Elapsed.TotalSeconds;
            host.Step(1, 1f / 60f);
            device.Backend.Update();
            league?.UpdateActiveEvent();
            Thread.Sleep(2);
        }
    }
}
