using System.Globalization;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The first room played in a child process that is killed (SIGKILL) at seeded moments of its game clock and started
/// again on the same data folder each time, the scripted player going on from what the game restored.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KilledSessionTests : IDisposable
{
    // A change waits at most this long for its save (the save throttle), plus two frames' worth of slack.
    private const float SaveDelay = 30f + 2f;

    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-killed-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private readonly record struct Status(string What, float At, int Level, int Tasks)
    {
        public static Status? Parse(string line)
        {
            // "<what> <seconds> level <n> tasks <n> coins <n>"
            var words = line.Split(' ');
            if (words.Length < 6 || words[2] != "level" || words[4] != "tasks")
                return null;
            return new Status(words[0], float.Parse(words[1], CultureInfo.InvariantCulture),
                int.Parse(words[3], CultureInfo.InvariantCulture), int.Parse(words[5], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Runs the session until its clock passes <paramref name="killAt"/> seconds, then kills it.</summary>
    private List<Status> RunAndKill(float killAt)
    {
        var lines = new List<Status>();
        var due = new ManualResetEventSlim();
        using var child = ChildProgram.Start(line =>
        {
            if (Status.Parse(line) is not { } status)
                return;
            lock (lines) lines.Add(status);
            if (status.What == "at" && status.At >= killAt || status.What == "restored" && killAt <= 0f)
                due.Set();
        }, "session", _folder);
        // The game clock runs many times faster than real time on a quiet machine, but a loaded one can slow it to
        // near real time: the wait is generous so that only a session that truly stops fails.
        var reached = due.Wait(TimeSpan.FromMinutes(8));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        Assert.True(reached, $"the session never reached {killAt} s: {string.Join(" | ", lines.TakeLast(3))}");
        lock (lines) return [.. lines];
    }

    [Fact]
    public void a_session_killed_at_seeded_moments_restarts_each_time_with_all_but_its_last_half_minute()
    {
        var random = new Random(20261228);
        Status? kept = null;
        for (var run = 0; run < 4; run++)
        {
            // The last run only boots, to see what the third kill left.
            var killAt = run < 3 ? random.Next(90, 240) : 0f;
            var lines = RunAndKill(killAt);
            var restored = lines[0];
            Assert.Equal("restored", restored.What);
            if (kept is { } before)
            {
                Assert.True(restored.Level >= before.Level && restored.Tasks >= before.Tasks,
                    $"run {run}: restored {restored}, but the game had {before} more than {SaveDelay} s before the kill");
            }
            // What the game had long enough before this kill must come back at the next start.
            var killedAt = lines[^1].At;
            kept = lines.LastOrDefault(l => l.What == "at" && l.At <= killedAt - SaveDelay) is { What: "at" } old ? old : restored;
        }
        // The player got on between the kills: levels were won and tasks bought, and all of it survived.
        Assert.True(kept!.Value.Level >= 2 && kept.Value.Tasks >= 1, $"the session made too little progress: {kept}");
    }
}
