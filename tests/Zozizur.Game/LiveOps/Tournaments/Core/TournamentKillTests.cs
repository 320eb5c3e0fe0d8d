/*
 * Checks that scores survive hard kills of the game and a server restart without being lost or
 * counted twice. Play starts a child process per device and watches its output lines for the
 * profile id and for earned points; the test kills each child once enough lines have come. The
 * same folders are used in all three rounds, so every new process resumes from what the last one
 * wrote. At the end Report runs each game once more in report mode, and its numbers are compared
 * with the server's table.
 */
using System.Diagnostics;
using KettleVane.Server.Testing;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>
/// Two game processes with their own data folders play a league run against one server and are killed at random
/// moments, and the server is restarted between rounds; afterwards every score each device kept is on the board once.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TournamentKillTests : IAsyncLifetime
{
    private ServicesServerFixture _server = null!;
    private readonly List<string> _folders = [];

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync(new ServerSettings { SessionIdle = TimeSpan.FromDays(1) });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        foreach (var folder in _folders)
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public async Task scores_of_killed_games_reach_the_board_once_each_across_a_server_restart()
    {
        // ToList creates the folders once; a lazy query would make new ones on each pass and lose
        // the saved runs between rounds.
        var devices = new[] { "ann", "ben" }.Select(d => (Name: d, Folder: NewFolder(d))).ToList();
        var profiles = new Dictionary<string, string>();
        var random = new Random(42);
        for (var round = 0; round < 3; round++)
        {
            // ToList starts both games now, so that the restart in the second round hits them
            // while they run. The threshold is 3 to 8 earned lines, and the fixed seed repeats the
            // same thresholds.
            var running = devices.Select(d => Play(d.Name, d.Folder, profiles, earnedAtLeast: 3 + random.Next(6))).ToList();
            if (round == 1) await _server.RestartAsync();
            foreach (var (child, earned) in running)
            {
                Assert.True(earned.Wait(TimeSpan.FromMinutes(2)), "a game never earned anything");
                // kill -9: nothing of the process's memory survives, only what it wrote.
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                child.Dispose();
            }
        }
        foreach (var (name, folder) in devices)
        {
            var report = Report(name, folder).Split(' ');
            Assert.Equal("local", report[0]);
            Assert.Equal("0", report[3]);
            var board = report[5];
            var onServer = await _server.QueryTextAsync($"SELECT score FROM scores WHERE leaderboard_id = '{board}' AND owner_id = '{profiles[name]}'");
            // Compares the text of both scores, so a missing row, which gives null, fails as well.
            Assert.Equal(report[1], onServer);
            Assert.True(int.Parse(report[1], System.Globalization.CultureInfo.InvariantCulture) > 0);
        }
    }

    private string NewFolder(string device)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kv-tournament-kill-" + device + "-" + Guid.NewGuid().ToString("N"))).FullName;
        _folders.Add(folder);
        return folder;
    }

    private (Process Child, ManualResetEventSlim Earned) Play(string name, string folder, Dictionary<string, string> profiles, int earnedAtLeast)
    {
        var earned = new ManualResetEventSlim();
        var count = 0;
        var child = ChildProgram.Start(line =>
        {
            // Output of both children can arrive at the same time and they share this dictionary,
            // hence the lock.
            if (line.StartsWith("profile ", StringComparison.Ordinal))
                lock (profiles) profiles[name] = line["profile ".Length..];
            // The count starts at zero for each process, so points from earlier rounds do not
            // bring the kill forward.
            if (line.StartsWith("earned ", StringComparison.Ordinal) && Interlocked.Increment(ref count) >= earnedAtLeast) earned.Set();
        }, "tournament", folder, _server.Url, name, "play");
        return (child, earned);
    }

    private string Report(string name, string folder)
    {
        string? report = null;
        using var child = ChildProgram.Start(line =>
        {
            if (line.StartsWith("local ", StringComparison.Ordinal)) report = line;
        }, "tournament", folder, _server.Url, name, "report");
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the report never came");
        // The overload with a timeout can return before redirected output has been fully handled;
        // this one waits for it, so the report line is not missed.
        child.WaitForExit();
        // The fallback starts with "no", so the caller's check for "local" fails with a readable
        // value.
        return report ?? "no report";
    }
}
