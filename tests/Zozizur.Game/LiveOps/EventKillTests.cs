using System.Globalization;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>
/// The live events survive the game killed (SIGKILL) at random points: a win-streak run, a followers run and a board
/// run are each killed eight times and continued from what they saved, and each must end exactly where an unbroken run
/// of the same script ends (every reward given once), with every restart at least as far along as the last step the
/// game had shown as done.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EventKillTests
{
    private const int GamesPerEvent = 2;
    private const int Kills = 4;

    [Fact]
    public void every_event_killed_at_random_points_gives_its_rewards_once_and_loses_nothing_it_showed_as_done()
    {
        var root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kv-event-kill-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            // Each event is played by two games side by side, each killed four times: 24 kills in all.
            string[] kinds = ["strike", "followers", "board"];
            var unbroken = new Outcome?[kinds.Length];
            Parallel.For(0, kinds.Length, i => unbroken[i] = Run(kinds[i], Directory.CreateDirectory(Path.Combine(root, kinds[i] + "-unbroken")).FullName, _ => false));
            for (var i = 0; i < kinds.Length; i++)
                Assert.True(unbroken[i]!.Done is not null, $"{kinds[i]}: the unbroken run never ended: {unbroken[i]!.Transcript}");

            var failures = new string?[kinds.Length * GamesPerEvent];
            Parallel.For(0, failures.Length, i =>
            {
                var kind = kinds[i / GamesPerEvent];
                failures[i] = Survive(kind, Path.Combine(root, kind + i), unbroken[i / GamesPerEvent]!.Done!, new Random(20261229 + i));
            });
            Assert.All(failures, f => Assert.Null(f));
        }
        finally
        {
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }
    }

    /// <summary>Null when the killed run matched the unbroken one; else what went wrong.</summary>
    private static string? Survive(string kind, string folder, string unbroken, Random random)
    {
        var killed = Directory.CreateDirectory(folder).FullName;
        var acked = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var acksBeforeKill = random.Next(1, 3);
            var pauseMs = random.Next(0, 6);
            var round = Run(kind, killed, acks => acks >= acksBeforeKill, pauseMs);
            if (round.Restored < acked)
                return $"{kind}, kill {kill}: restarted at {round.Restored} after {acked} was shown as done: {round.Transcript}";
            acked = Math.Max(acked, round.LastAck);
            if (round.Done is not null)
                return $"{kind}: the event ended before its kill {kill}; the script is too short for the test";
        }

        var last = Run(kind, killed, _ => false);
        if (last.Restored < acked)
            return $"{kind}, last run: restarted at {last.Restored} after {acked} was shown as done: {last.Transcript}";
        return last.Done == unbroken ? null : $"{kind}: ended with '{last.Done}', unbroken '{unbroken}'";
    }

    private sealed record Outcome(int Restored, int LastAck, string? Done, string Transcript);

    /// <summary>
    /// Runs the child on the folder until it ends by itself, or kills it <paramref name="pauseMs"/> after
    /// <paramref name="killAfter"/> holds for the number of steps it acknowledged.
    /// </summary>
    private static Outcome Run(string kind, string folder, Func<int, bool> killAfter, int pauseMs = 0)
    {
        var lines = new List<string>();
        var due = new ManualResetEventSlim();
        var acks = 0;
        using var child = ChildProgram.Start(line =>
        {
            lock (lines)
            {
                lines.Add(line);
                if (line.StartsWith("ack ", StringComparison.Ordinal) && killAfter(++acks))
                    due.Set();
            }
        }, kind, folder);
        try
        {
            WaitHandle.WaitAny([due.WaitHandle, new ChildExit(child).Handle], TimeSpan.FromMinutes(2));
            if (due.IsSet)
                Thread.Sleep(pauseMs);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        lock (lines)
        {
            var restored = lines.Where(l => l.StartsWith("restored ", StringComparison.Ordinal)).Select(l => Number(l, "restored ")).FirstOrDefault(-1);
            var lastAck = lines.Where(l => l.StartsWith("ack ", StringComparison.Ordinal)).Select(l => Number(l, "ack ")).LastOrDefault(restored);
            var done = lines.FirstOrDefault(l => l.StartsWith("done ", StringComparison.Ordinal));
            return new Outcome(restored, lastAck, done, string.Join(" | ", lines.TakeLast(12)));
        }
    }

    private static int Number(string line, string prefix) => int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);

    private sealed class ChildExit
    {
        public ChildExit(System.Diagnostics.Process child)
        {
            Handle = new ManualResetEvent(false);
            child.EnableRaisingEvents = true;
            child.Exited += (_, _) => Handle.Set();
            if (child.HasExited) Handle.Set();
        }

        public ManualResetEvent Handle { get; }
    }
}
