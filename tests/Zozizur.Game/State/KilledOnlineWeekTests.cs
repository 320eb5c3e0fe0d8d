using System.Globalization;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace Zozizur.Game.Tests.State;

/// <summary>
/// An online player's week played in a child process against the services server in this process, killed (SIGKILL)
/// at seeded moments and started again on the same data folder each time, the server restarted once under it. After
/// every start nothing the game acknowledged is lost, in its save or on the server, and nothing is granted twice:
/// coins, gems, the purchase, the league score. Then the server goes away: the game still starts and plays, and its
/// newer save reaches the server once it is back. The number of kills is <see cref="KillsVariable"/> (the CI step asks
/// for 24), a few by default to keep the suite quick.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KilledOnlineWeekTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    public const string KillsVariable = "KETTLEVANE_ONLINE_KILLS";
    private const int DefaultKills = 6;
    // The week's levels: the gem pack is bought at the second, and the first restaurant has a dozen.
    private const int WeekLevels = 9;
    private const int GemsPerPack = 50;
    // A start on a loaded machine can take long; only a game that truly stops fails.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-online-week-").FullName;
    private ServicesServerFixture _server = null!;

    // What the game has acknowledged so far, and the account it was acknowledged on.
    private string? _profile;
    private int _ackedLevel;
    private string? _ackedPurchase;
    private (int Version, int Level) _ackedCloud = (0, 0);
    private (int Score, string? Board) _ackedScore = (0, null);
    // The league score the server had after the last kill: never more than the game earned and saved.
    private long _serverScore;

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static int Kills => Environment.GetEnvironmentVariable(KillsVariable) is { Length: > 0 } text
        ? int.Parse(text, CultureInfo.InvariantCulture) : DefaultKills;

    /// <summary>The child's own pay for a won level (its <c>LevelCoins</c>): what a game of that many levels holds.</summary>
    private static int CoinsAt(int levels) => Enumerable.Range(0, levels).Sum(i => 10 + i * 7 % 13);

    /// <summary>What a saved game holds of the week; its league score is the run's local one.</summary>
    private readonly record struct Story(int Level, int Coins, int Gems, int Purchases, string Transactions, int Score, string Board)
    {
        // "… level L coins C gems G purchases P txn T,… cloud V league S score N board B"
        public static Story Parse(string line)
        {
            var w = line.Split(' ');
            int At(string key) => int.Parse(w[Array.IndexOf(w, key) + 1], CultureInfo.InvariantCulture);
            return new Story(At("level"), At("coins"), At("gems"), At("purchases"), w[Array.IndexOf(w, "txn") + 1], At("score"),
                w[Array.IndexOf(w, "board") + 1]);
        }
    }

    /// <summary>One start of the game; its lines as they come, and a wait for one of them.</summary>
    private sealed class Run : IDisposable
    {
        private readonly List<string> _lines = [];
        private readonly System.Diagnostics.Process _child;

        public Run(params string[] args) => _child = ChildProgram.Start(line =>
        {
            lock (_lines)
            {
                _lines.Add(line);
                Monitor.PulseAll(_lines);
            }
        }, ["online", .. args]);

        public List<string> Lines
        {
            get { lock (_lines) return [.. _lines]; }
        }

        /// <summary>The first line from <paramref name="from"/> on that matches; fails when the child ends or takes too long.</summary>
        public (string Line, int Index) WaitFor(Func<string, bool> match, int from = 0)
        {
            var end = DateTime.UtcNow + Patience;
            var seen = from;
            while (true)
            {
                bool exited;
                lock (_lines)
                {
                    for (; seen < _lines.Count; seen++)
                        if (match(_lines[seen])) return (_lines[seen], seen);
                    exited = _child.HasExited;
                    if (!exited && DateTime.UtcNow < end)
                    {
                        Monitor.Wait(_lines, TimeSpan.FromMilliseconds(500));
                        continue;
                    }
                }
                if (!exited) break;
                // Its last lines may still be on their way once it has ended.
                _child.WaitForExit();
                lock (_lines)
                    for (; seen < _lines.Count; seen++)
                        if (match(_lines[seen])) return (_lines[seen], seen);
                break;
            }
            throw new Xunit.Sdk.XunitException("the game never printed the line awaited: " + string.Join(" | ", Lines.TakeLast(6)));
        }

        public void Kill()
        {
            _child.Kill(entireProcessTree: true);
            _child.WaitForExit();
        }

        public void Dispose()
        {
            if (!_child.HasExited) Kill();
            _child.Dispose();
        }
    }

    private Run Start(string reach, int levels = WeekLevels, int seed = 0) =>
        new(_folder, _server.Url, seed.ToString(CultureInfo.InvariantCulture), levels.ToString(CultureInfo.InvariantCulture), reach);

    /// <summary>What the game restored at this start holds every fact acknowledged before, each once.</summary>
    private Story CheckRestored(Run run, string when)
    {
        var story = Story.Parse(run.WaitFor(l => l.StartsWith("restored ", StringComparison.Ordinal)).Line);
        Assert.True(story.Level >= _ackedLevel, $"{when}: restored {story}, but level {_ackedLevel} was acknowledged");
        Assert.True(story.Coins == CoinsAt(story.Level), $"{when}: {story.Coins} coins at level {story.Level}, not {CoinsAt(story.Level)}");
        Assert.True(story.Purchases <= 1 && story.Gems == GemsPerPack * story.Purchases, $"{when}: {story}");
        if (_ackedPurchase is { } transaction)
            Assert.True(story.Purchases == 1 && story.Transactions == transaction, $"{when}: restored {story}, but purchase {transaction} was acknowledged");
        Assert.True(story.Score >= _ackedScore.Score, $"{when}: restored {story}, but a league score of {_ackedScore.Score} was acknowledged");
        Assert.True(_serverScore <= story.Score, $"{when}: the server has a league score of {_serverScore}, more than the game's {story}");
        return story;
    }

    /// <summary>Takes in what a run acknowledged before it ended.</summary>
    private void Absorb(IEnumerable<string> lines, string when)
    {
        foreach (var line in lines)
        {
            // The week as it went, for the reader of a failure.
            output.WriteLine($"{when}: {line}");
            var w = line.Split(' ');
            switch (w[0], w.Length > 1 ? w[1] : "")
            {
                case ("signed-in", var profile):
                    _profile ??= profile;
                    Assert.True(_profile == profile, $"{when}: signed in as {profile}, not as the player's {_profile}");
                    break;
                case ("ack", "level"):
                    _ackedLevel = Math.Max(_ackedLevel, int.Parse(w[2], CultureInfo.InvariantCulture));
                    break;
                case ("ack", "purchase"):
                    Assert.True(_ackedPurchase is null || _ackedPurchase == w[2], $"{when}: a second purchase {w[2]} after {_ackedPurchase}");
                    _ackedPurchase = w[2];
                    break;
                case ("ack", "score"):
                    Assert.True(_ackedScore.Board is null || _ackedScore.Board == w[4], $"{when}: scored on {w[4]} after {_ackedScore.Board}");
                    _ackedScore = (Math.Max(_ackedScore.Score, int.Parse(w[2], CultureInfo.InvariantCulture)), w[4]);
                    break;
                case ("ack", "cloud-save"):
                    var version = int.Parse(w[2], CultureInfo.InvariantCulture);
                    if (version > _ackedCloud.Version) _ackedCloud = (version, int.Parse(w[4], CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    /// <summary>The server holds every fact acknowledged: the cloud copy at least as new and far as acknowledged, each
    /// of its levels paid once, and the one purchase validated once.</summary>
    private async Task<Story> CheckServer(string when)
    {
        var purchases = await _server.CountAsync("SELECT COUNT(*) FROM iap_transactions");
        Assert.True(purchases <= 1, $"{when}: {purchases} purchases validated");
        if (_ackedPurchase is { } transaction)
            Assert.Equal(transaction, await _server.QueryTextAsync("SELECT transaction_id FROM iap_transactions"));
        if (_profile is null) return default;
        // The id comes from the game's own lines; only the plain form it writes goes into the query.
        Assert.Matches("^[0-9a-f-]+$", _profile);
        // The player is on one board only, the league's.
        _serverScore = await _server.CountAsync($"SELECT COALESCE(SUM(score), 0) FROM scores WHERE owner_id = '{_profile}'");
        Assert.True(_serverScore >= _ackedScore.Score, $"{when}: the server has a league score of {_serverScore}, but {_ackedScore.Score} was acknowledged");
        var entity = await _server.ReadEntityAsync(_profile, "State");
        if (_ackedCloud.Version == 0 && entity is null) return default;
        Assert.NotNull(entity);
        var version = (int)entity!["version"]!;
        var story = CloudStory(entity);
        Assert.True(version >= _ackedCloud.Version && story.Level >= _ackedCloud.Level,
            $"{when}: the server has version {version} with {story}, but version {_ackedCloud.Version} at level {_ackedCloud.Level} was acknowledged");
        Assert.True(story.Coins == CoinsAt(story.Level) && story.Gems == GemsPerPack * story.Purchases && story.Purchases <= 1, $"{when}: the server has {story}");
        return story;
    }

    private static Story CloudStory(JsonObject entity)
    {
        var states = entity["data"]!["body"]!["states"]!;
        var waiting = (states["rewards"]?["RewardItemsData"]?.AsArray() ?? [])
            .Where(r => (string?)r!["Type"] == "Currency" && (string?)r["Name"] == "Hard").Sum(r => (int?)r!["Value"] ?? 0);
        var episodes = states["progress"]?["Episodes"]?.AsObject();
        var level = episodes?.Select(e => (int?)e.Value?["LevelIndex"] ?? 0).DefaultIfEmpty(0).Max() ?? 0;
        return new Story(level, (int?)states["currency"]?["Currencies"]?["Soft"] ?? 0,
            ((int?)states["currency"]?["Currencies"]?["Hard"] ?? 0) + waiting,
            states["purchases"]?["PlayerInfo"]?["Purchases"]?.AsArray().Count ?? 0,
            string.Join(",", states["purchases"]?["ProcessedTransactionIds"]?.AsArray().Select(t => (string?)t) ?? ["-"]),
            (int?)states["tournaments"]?["EventState"]?["LocalScore"] ?? 0,
            states["tournaments"]?["EventState"]?["DivisionLeaderboard"] is { } board && (string?)board is { Length: > 0 } id ? id : "-");
    }

    [Fact]
    public async Task an_online_week_killed_at_seeded_moments_and_its_server_restarted_loses_no_acknowledged_fact_and_grants_none_twice()
    {
        var random = new Random(20261229);
        var kills = Kills;
        var restarted = false;
        for (var kill = 0; kill < kills; kill++)
        {
            var when = $"kill {kill}";
            using var run = Start("stay", seed: random.Next());
            var restored = CheckRestored(run, when);
            // The kills spread over the week's play, about a second a level, however many there are.
            var delay = random.Next(0, Math.Max(600, 2 * WeekLevels * 1000 / kills));
            // Levels to come mean saves to come, one of which must be acknowledged by the restarted server.
            if (!restarted && restored.Level is >= 3 and < WeekLevels - 1)
            {
                // Once, mid-week: the server goes down and comes back under the running game, which must reach it
                // again and have its next save acknowledged there.
                restarted = true;
                var (_, signedIn) = run.WaitFor(l => l.StartsWith("signed-in ", StringComparison.Ordinal));
                await _server.RestartAsync();
                var from = run.Lines.Count;
                output.WriteLine($"{when}: the server restarted after line {from}");
                run.WaitFor(l => l.StartsWith("ack cloud-save ", StringComparison.Ordinal), Math.Max(from, signedIn));
            }
            else
            {
                Thread.Sleep(delay);
            }
            run.Kill();
            Absorb(run.Lines, when);
            await CheckServer(when);
        }
        if (!restarted)
        {
            // No start fell mid-week: the restarted server is then the one the next start must reach.
            await _server.RestartAsync();
            output.WriteLine("after the kills: the server restarted");
        }

        // The week played out: the game and its cloud copy hold all of it.
        Story synced;
        using (var run = Start("sync"))
        {
            CheckRestored(run, "after the kills");
            synced = Story.Parse(run.WaitFor(l => l.StartsWith("done ", StringComparison.Ordinal)).Line);
            Absorb(run.Lines, "after the kills");
        }
        // A kill may have come between the purchase's save and its line: then it was never acknowledged, but is kept.
        Assert.Equal((WeekLevels, CoinsAt(WeekLevels), GemsPerPack, 1, _ackedPurchase ?? synced.Transactions),
            (synced.Level, synced.Coins, synced.Gems, synced.Purchases, synced.Transactions));
        Assert.Equal(synced.Transactions, await _server.QueryTextAsync("SELECT transaction_id FROM iap_transactions"));
        // The division joined after the last upload is the device's news, not yet the cloud copy's.
        var cloud = await CheckServer("after the kills");
        Assert.Equal(synced with { Board = "" }, cloud with { Board = "" });
        // A run in its division has posted all it earned; one below its entry score has posted nothing yet.
        Assert.Equal(synced.Board == "-" ? 0 : synced.Score, _serverScore);

        // Offline: the server is gone, yet the game starts, plays a level and keeps it.
        var offlineUrl = _server.Url;
        await _server.StopAsync();
        Story offline;
        using (var run = new Run(_folder, offlineUrl, "1", (WeekLevels + 1).ToString(CultureInfo.InvariantCulture), "local"))
        {
            CheckRestored(run, "offline");
            offline = Story.Parse(run.WaitFor(l => l.StartsWith("done ", StringComparison.Ordinal)).Line);
            Absorb(run.Lines, "offline");
        }
        Assert.Equal(WeekLevels + 1, offline.Level);

        // Back online, on whatever port the server now has: the newer save reaches it.
        await _server.StartAgainAsync();
        using (var run = Start("sync", WeekLevels + 1, seed: 2))
        {
            CheckRestored(run, "online again");
            run.WaitFor(l => l.StartsWith("done ", StringComparison.Ordinal));
            Absorb(run.Lines, "online again");
        }
        Assert.Equal(offline with { Board = "" }, await CheckServer("online again") with { Board = "" });
        // Without the server's clock the league scores nothing, and the board has what the game has.
        Assert.Equal(synced.Score, offline.Score);
        Assert.Equal(offline.Board == "-" ? 0 : offline.Score, _serverScore);
    }
}
