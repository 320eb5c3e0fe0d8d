using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using Xunit;

namespace KettleVane.Server.Testing;

/// <summary>
/// The services server, started in this process on a free loopback port with a database of its own in a temporary
/// folder, for any test that goes online. Faults are planned per call: each matches the packets that hold a call
/// of the given service and operation (null matches any) and is used up after <c>times</c> matches.
/// Use it as an xunit class fixture (it starts in <see cref="InitializeAsync"/>), or call <see cref="StartAsync"/>.
/// </summary>
public sealed partial class ServicesServerFixture : IAsyncLifetime, IAsyncDisposable
{
    private readonly ServerSettings _settings;
    private readonly TestClock _clock = new();
    private readonly FaultInjector _faults = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kettlevane-server-" + Guid.NewGuid().ToString("N"));
    private ServerHost? _host;
    private (Dictionary<string, DivisionSetRule> Sets, KettleVane.Server.Tournaments.TournamentSchedule Schedule)? _stopped;

    public ServicesServerFixture() : this(new ServerSettings())
    {
    }

    public ServicesServerFixture(ServerSettings settings) => _settings = settings;

    /// <summary>The server's base address, such as http://127.0.0.1:40123 (the dispatcher is at {Url}/dispatcherv2).</summary>
    public string Url => Host.Url;

    public string AppId => Host.Options.AppId;

    public string AppSecret => Host.Options.AppSecret;

    /// <summary>The key analytics batches carry (the game's own).</summary>
    public string AnalyticsApiKey => Host.Options.AnalyticsApiKey;

    /// <summary>The operator's key the read-out of received events (GET /analytics/events, header X-API-KEY) asks for.</summary>
    public string AnalyticsOperatorKey => Host.Options.AnalyticsOperatorKey;

    public string DatabasePath => Path.Combine(_folder, "services.db");

    /// <summary>The server's time now, in Unix milliseconds.</summary>
    public long NowMs => _clock.NowMs;

    private ServerHost Host => _host ?? throw new InvalidOperationException("the server is not started");

    public static async Task<ServicesServerFixture> StartAsync(ServerSettings? settings = null)
    {
        var fixture = new ServicesServerFixture(settings ?? new ServerSettings());
        await fixture.InitializeAsync();
        return fixture;
    }

    public Task InitializeAsync() => StartHostAsync("http://127.0.0.1:0");

    /// <summary>Stops the server as a kill would (nothing but committed rows survives) and starts it again on the same
    /// address and database, with the same clock, faults and settings.</summary>
    public async Task RestartAsync()
    {
        var url = Host.Url;
        var sets = new Dictionary<string, DivisionSetRule>(Host.Options.DivisionSets);
        var schedule = Host.Options.Schedule;
        await Host.DisposeAsync();
        _host = null;
        await StartHostAsync(url);
        foreach (var (id, rule) in sets) Host.Options.DivisionSets[id] = rule;
        Host.Options.Schedule = schedule;
    }

    /// <summary>Stops the server as a kill would and leaves it down (its database kept) until <see cref="StartAgainAsync"/>.</summary>
    public async Task StopAsync()
    {
        _stopped = (new Dictionary<string, DivisionSetRule>(Host.Options.DivisionSets), Host.Options.Schedule);
        await Host.DisposeAsync();
        _host = null;
    }

    /// <summary>Starts a stopped server again on its database, clock, faults and settings, on a new free port (see <see cref="Url"/>):
    /// the old one may have been taken while it was down.</summary>
    public async Task StartAgainAsync()
    {
        var (sets, schedule) = _stopped ?? throw new InvalidOperationException("the server is not stopped");
        _stopped = null;
        await StartHostAsync("http://127.0.0.1:0");
        foreach (var (id, rule) in sets) Host.Options.DivisionSets[id] = rule;
        Host.Options.Schedule = schedule;
    }

    private async Task StartHostAsync(string urls)
    {
        Directory.CreateDirectory(_folder);
        var options = new ServerOptions
        {
            Urls = urls,
            DatabasePath = DatabasePath,
            SessionIdle = _settings.SessionIdle,
            MaxBodyBytes = _settings.MaxBodyBytes,
            MailSenderId = _settings.MailSenderId,
            OpenDivisionSets = _settings.OpenDivisionSets,
            SimulatedPlayers = _settings.SimulatedPlayers,
            HealthTimeout = _settings.HealthTimeout,
            KeepRecent = _settings.KeepRecent,
            // The rivals' own rounds are the test's to run.
            SimulationInterval = TimeSpan.FromDays(1),
            Clock = _clock,
            Faults = _faults,
            Quiet = true,
        };
        _host = await ServerHost.StartAsync(options);
    }

    /// <summary>A bare client of this server, for tests that speak the wire protocol themselves.</summary>
    public ServicesClient CreateClient() => new(Url, AppId, AppSecret);

    /// <summary>Moves the server's clock on (sessions idle out, divisions start and end).</summary>
    public void AdvanceTime(TimeSpan by) => _clock.Advance(by);

    /// <summary>The next matching packet answers this HTTP status with an error body and runs nothing.</summary>
    public void FailWithStatus(int httpStatus, string? service = null, string? operation = null, int times = 1) =>
        _faults.Add(new Fault(FaultKind.HttpStatus, service, operation) { HttpStatus = httpStatus, ReasonCode = httpStatus * 10, Times = times });

    /// <summary>The next matching packet waits this long before it runs (a client time-out sees no answer).</summary>
    public void Stall(TimeSpan delay, string? service = null, string? operation = null, int times = 1) =>
        _faults.Add(new Fault(FaultKind.Stall, service, operation) { Stall = delay, Times = times });

    /// <summary>The next matching packet's connection is cut without an answer; nothing runs.</summary>
    public void DropConnection(string? service = null, string? operation = null, int times = 1) =>
        _faults.Add(new Fault(FaultKind.Drop, service, operation) { Times = times });

    /// <summary>The session of the next matching packet runs out just before it runs, so its calls answer 40303.</summary>
    public void ExpireSession(string? service = null, string? operation = null, int times = 1) =>
        _faults.Add(new Fault(FaultKind.ExpireSession, service, operation) { Times = times });

    /// <summary>The next matching call answers this reason code (40303, 40344, 40675, 40496, 90001, 500010, …) instead of running.
    /// The HTTP-like status in the response defaults to the one the server itself gives with that code.</summary>
    public void FailWithReason(int reasonCode, string? service = null, string? operation = null, int times = 1, int? status = null) =>
        _faults.Add(new Fault(FaultKind.Reason, service, operation) { HttpStatus = status ?? StatusOf(reasonCode), ReasonCode = reasonCode, Times = times });

    /// <summary>The next matching packet runs and commits, then its connection is cut before the answer.</summary>
    public void DropAnswer(string? service = null, string? operation = null, int times = 1) =>
        _faults.Add(new Fault(FaultKind.DropAnswer, service, operation) { Times = times });

    public void ClearFaults() => _faults.Clear();

    /// <summary>Some planned fault has not yet met its requests (a test waits on this to know one was played).</summary>
    public bool HasFaults => _faults.Any;

    /// <summary>The league and star runs of this schedule: (event id, start, end) each; divisions opened while one runs
    /// start and end with it, and the star board has a version per star tournament.</summary>
    public void UseTournamentSchedule(IReadOnlyList<(string EventId, DateTime Start, DateTime End)> league,
        IReadOnlyList<(string EventId, DateTime Start, DateTime End)>? starSubTournaments = null,
        IReadOnlyList<(string EventId, DateTime Start, DateTime End)>? starTournaments = null) =>
        Host.Options.Schedule = new KettleVane.Server.Tournaments.TournamentSchedule(Windows(league), Windows(starSubTournaments ?? []),
            Windows(starTournaments ?? []));

    private static List<KettleVane.Server.Tournaments.ScheduleWindow> Windows(IReadOnlyList<(string EventId, DateTime Start, DateTime End)> list) =>
        list.Select(w => new KettleVane.Server.Tournaments.ScheduleWindow(w.EventId, new DateTimeOffset(w.Start).ToUnixTimeMilliseconds(),
            new DateTimeOffset(w.End).ToUnixTimeMilliseconds())).ToList();

    /// <summary>Enters simulated rivals into a division until it holds this many of them; how many were added.</summary>
    public Task<int> FillDivisionAsync(string leaderboardId, int count) =>
        Host.Database.RunAsync(() => Host.Simulator.FillDivision(leaderboardId, count, _clock.NowMs));

    /// <summary>One round of the simulated rivals' play; how many scores they posted.</summary>
    public Task<int> SimulateStepAsync() => Host.Database.RunAsync(() => Host.Simulator.Step(_clock.NowMs));

    /// <summary>The ad network's CDN, IP, country and product-analytics answers, and their faults.</summary>
    public AdCdnControl AdCdn => new(Host.Options.AdCdn, _faults);

    /// <summary>Posts a letter as the server's mail sender; gives its "message_id".</summary>
    public Task<string> PostLetterAsync(JsonObject letter) =>
        Host.Database.RunAsync(() => Host.Stores.Mail.Post(letter, Host.Options.MailSenderId, _clock.NowMs));

    /// <summary>Adds a division set with its rules (tournament codes empty = any code).</summary>
    public void AddDivisionSet(string id, IReadOnlyList<string>? tournamentCodes = null, int divisionSize = 50, TimeSpan? pending = null,
        TimeSpan? duration = null, string leaderboardType = "HIGH_VALUE") =>
        Host.Options.DivisionSets[id] = new DivisionSetRule(id)
        {
            TournamentCodes = tournamentCodes ?? [],
            DivisionSize = divisionSize,
            PendingMs = (long)(pending ?? TimeSpan.Zero).TotalMilliseconds,
            DurationMs = (long)(duration ?? TimeSpan.FromDays(7)).TotalMilliseconds,
            LeaderboardType = leaderboardType,
        };

    /// <summary>The stored singleton of this type of this profile as a reply would carry it, or null.</summary>
    public Task<JsonObject?> ReadEntityAsync(string profileId, string entityType) =>
        Host.Database.RunAsync(() => Host.Stores.Entities.ReadSingleton(profileId, entityType, _clock.NowMs)?.ToJson());

    /// <summary>The profile's public face as stored: name, picture, country, attributes and summary data.</summary>
    public Task<JsonObject?> ReadProfileAsync(string profileId) => Host.Database.RunAsync(() =>
        Host.Stores.Profiles.Find(profileId) is { } p
            ? new JsonObject
            {
                ["profileId"] = p.ProfileId, ["playerName"] = p.PlayerName, ["pictureUrl"] = p.PictureUrl, ["countryCode"] = p.CountryCode,
                ["attributes"] = JsonNode.Parse(p.Attributes), ["summaryFriendData"] = JsonNode.Parse(p.SummaryFriendData),
            }
            : null);

    /// <summary>Holds the database's one writer until the returned release is called, as a stuck database would: every
    /// request that needs it waits meanwhile.</summary>
    public async Task<Func<Task>> HoldDatabaseAsync()
    {
        var release = new TaskCompletionSource();
        var entered = new TaskCompletionSource();
        // On a thread of its own: the work runs on the caller's thread when the gate is free, and it blocks.
        var held = Task.Run(() => Host.Database.RunAsync(() =>
        {
            entered.SetResult();
            release.Task.Wait();
            return 0;
        }));
        await entered.Task;
        return async () =>
        {
            release.TrySetResult();
            await held;
        };
    }

    /// <summary>A number from the database, for checks such as "no row was added": one SQL query giving one value.</summary>
    public Task<long> CountAsync(string sql) => Host.Database.RunAsync(() => Convert.ToInt64(Host.Database.Scalar(sql)));

    /// <summary>A text from the database (null for none): one SQL query giving one value, for snapshots of stored rows.</summary>
    public Task<string?> QueryTextAsync(string sql) => Host.Database.RunAsync(() => Host.Database.Scalar(sql)?.ToString());

    private static int StatusOf(int reasonCode) => reasonCode switch
    {
        40303 or 40304 or 40356 => 403,
        40344 => 409,
        40675 => 404,
        90001 => 408,
        >= 500000 => 500,
        _ => 400,
    };

    public async Task DisposeAsync()
    {
        if (_host is not null) await _host.DisposeAsync();
        _host = null;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    async ValueTask IAsyncDisposable.DisposeAsync() => await DisposeAsync();
}
