using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Analytics;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Entities;
using KettleVane.Server.Groups;
using KettleVane.Server.Leaderboards;
using KettleVane.Server.Players;
using KettleVane.Server.Profanity;
using KettleVane.Server.Scripts;
using KettleVane.Server.Time;
using KettleVane.Server.Tournaments;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Host;

/// <summary>
/// One running server: its database, its services and the web host in front of them. Later services map their own
/// path prefixes here beside the dispatcher.
/// Lifecycle: <see cref="StartAsync"/> once (the schema is migrated first), then <see cref="DisposeAsync"/> once.
/// </summary>
internal sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _stopping = new();
    private Task? _simulation;

    private ServerHost(ServerOptions options, Database db, Database analytics, Database sessionReader, WebApplication app, Stores stores,
        TournamentSimulator simulator)
    {
        Options = options;
        Database = db;
        AnalyticsDatabase = analytics;
        _sessionReader = sessionReader;
        _app = app;
        Stores = stores;
        Simulator = simulator;
    }

    /// <summary>The rivals of lone players; its calls must run inside <see cref="Database"/>'s RunAsync.</summary>
    public TournamentSimulator Simulator { get; }

    public ServerOptions Options { get; }

    /// <summary>The game state: profiles, sessions, saves, boards and the rest a player's packets change.</summary>
    public Database Database { get; }

    /// <summary>The received analytics, in a file of its own with a writer of its own, so that the stream of batches
    /// never queues the players' packets behind it.</summary>
    public Database AnalyticsDatabase { get; }

    // The analytics receiver's look-up of a batch's signed-in session, read beside the game state's writer.
    private readonly Database _sessionReader;

    public Stores Stores { get; }

    /// <summary>The address the server listens on, with the port it was given when asked for port 0.</summary>
    public string Url { get; private set; } = "";

    /// <param name="mapMore">Further endpoints to map beside the dispatcher (the benchmarks map a bare echo for their baseline).</param>
    public static async Task<ServerHost> StartAsync(ServerOptions options, Action<WebApplication>? mapMore = null)
    {
        RefuseSharedOperatorKey(options);
        var db = Database.Open(options.DatabasePath);
        Database? analyticsDb = null;
        Database? sessionReader = null;
        try
        {
            analyticsDb = Database.Open(AnalyticsSchema.PathBeside(options.DatabasePath), AnalyticsSchema.Steps);
            sessionReader = Database.OpenReader(options.DatabasePath);
            await AnalyticsMove.RunAsync(db, analyticsDb);
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
            builder.WebHost.UseUrls(options.Urls);
            builder.Logging.ClearProviders();
            if (!options.Quiet)
                builder.Logging.AddSimpleConsole(c =>
                    {
                        c.SingleLine = true;
                        c.UseUtcTimestamp = true;
                        c.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
                    })
                    .SetMinimumLevel(LogLevel.Information)
                    // The framework's own lines repeat ours (and the lifetime's tells a service to press Ctrl+C).
                    .AddFilter("Microsoft", LogLevel.Warning);
            // The host's own stop (on SIGTERM or Ctrl+C) gives requests in flight this long, not its default half minute.
            builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(o => o.ShutdownTimeout = StopGrace);
            var app = builder.Build();
            app.Lifetime.ApplicationStopping.Register(db.StopWaitingForLocks);
            app.Lifetime.ApplicationStopping.Register(analyticsDb.StopWaitingForLocks);
            app.Use(RequestLog.Middleware(app.Logger));
            var stores = new Stores(db);
            // The star tournament's global board starts a new version with each scheduled star tournament.
            var leaderboards = new LeaderboardBook(stores.Leaderboards, stores.Profiles,
                id => id == GameDivisionSets.StarGlobalLeaderboard ? options.Schedule.StarEvents : []);
            var simulator = new TournamentSimulator(stores.Divisions, leaderboards, stores.Profiles, options);
            var tournaments = new TournamentService(stores.Divisions, leaderboards, options);
            if (options.SimulatedPlayers > 0)
                tournaments.Joined = d =>
                {
                    if (GameDivisionSets.Find(d.DivSetId, options.Schedule) is not null)
                        simulator.FillDivision(d.LeaderboardId, options.SimulatedPlayers, options.Clock.NowMs);
                };
            var services = new ServiceRegistry(CreateServices(options, stores, leaderboards, tournaments, app.Logger));
            var dispatcher = new DispatcherEndpoint(options, db, services, stores.Sessions, app.Logger);
            app.MapPost(DispatcherEndpoint.Path, dispatcher.Handle);
            var analytics = new AnalyticsReceiver(options, analyticsDb, new SqliteAnalyticsStore(analyticsDb), sessionReader,
                new SqliteSessionStore(sessionReader), app.Logger);
            app.MapPost(AnalyticsReceiver.BatchPath, analytics.HandleBatch);
            app.MapGet(AnalyticsReceiver.ReadOutPath, analytics.HandleReadOut);
            options.AdCdn.KeepRecent(options.KeepRecent);
            options.NativeAds.KeepRecent(options.KeepRecent);
            AdSystem.AdSystemFileBook.Of(options).KeepRecent(options.KeepRecent);
            AdNetwork.NativeAdServer.Map(app, options);
            AdCdn.AdCdnEndpoints.Map(app, options, db);
            Iap.IapValidationEndpoint.Map(app, options, db, stores.Sessions);
            AdSystem.AdSystemFileEndpoints.Map(app, options);
            HealthEndpoint.Map(app, options, db);
            mapMore?.Invoke(app);
            var host = new ServerHost(options, db, analyticsDb, sessionReader, app, stores, simulator);
            if (options.LettersFile is { } letters) await PostLetters(db, stores, options, letters, app.Logger);
            await app.StartAsync();
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            host.Url = addresses.First().TrimEnd('/');
            if (options.SimulatedPlayers > 0) host._simulation = host.Simulate();
            LogStart(app.Logger, options);
            return host;
        }
        catch
        {
            sessionReader?.Dispose();
            analyticsDb?.Dispose();
            db.Dispose();
            throw;
        }
    }

    private static IEnumerable<IGameService> CreateServices(ServerOptions options, Stores stores, LeaderboardBook leaderboards, TournamentService tournaments, ILogger log)
    {
        return
        [
            new AuthService(stores.Profiles, stores.Sessions, options.SessionIdle),
            new IdentityService(stores.Profiles),
            new TimeService(),
            new PlayerStateService(stores.Profiles, new AccountEraser(stores)),
            new EntityService(stores.Entities, log),
            new ScriptService(stores.Mail, stores.Profiles, new ClanEventScripts(leaderboards, stores.Groups)),
            new LeaderboardService(leaderboards, stores.Friends, stores.Groups),
            tournaments,
            new FriendService(stores.Friends, stores.Profiles),
            new GroupService(stores.Groups),
            new ChatService(stores.Chat, stores.Groups, stores.Profiles),
            new GlobalFileService(),
            new ProfanityService(BadWordFilter.Shipped),
        ];
    }

    private static Task PostLetters(Database db, Stores stores, ServerOptions options, string file, ILogger log)
    {
        if (JsonNode.Parse(File.ReadAllText(file)) is not JsonArray list) throw new ArgumentException($"{file} must hold a JSON list of letters");
        return db.RunAsync(() =>
        {
            var now = options.Clock.NowMs;
            foreach (var letter in list.OfType<JsonObject>())
            {
                var id = letter["message_id"]?.GetValueKind() == JsonValueKind.String ? letter["message_id"]!.GetValue<string>() : null;
                if (id is not null && stores.Mail.Exists(id, now))
                {
                    log.LogInformation("letters: {Id} is stored already, skipped", id);
                    continue;
                }
                var posted = stores.Mail.Post(letter, options.MailSenderId, now);
                var target = letter["target_user_id"]?.ToString() is { Length: > 0 } to ? to : "everybody";
                log.LogInformation("letters: posted {Id} for {Target}", posted, target);
            }
        });
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    // The simulated rivals play on the server's own clock until it stops.
    private async Task Simulate()
    {
        using var timer = new PeriodicTimer(Options.SimulationInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stopping.Token))
                await Database.RunAsync(() => Simulator.Step(Options.Clock.NowMs), _stopping.Token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    // The batches' key ships in every copy of the game: an operator key equal to it would let any player read every
    // player's analytics.
    private static void RefuseSharedOperatorKey(ServerOptions options)
    {
        if (options.AnalyticsOperatorKey == options.AnalyticsApiKey)
            throw new ArgumentException("the analytics operator key equals the analytics batch key, which ships in the game, so every player could read "
                + "every player's analytics: set KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY to a key of its own");
    }

    private static void LogStart(ILogger log, ServerOptions options)
    {
        log.LogInformation("started: database {Database} (schema {Schema}), application {AppId}", Path.GetFullPath(options.DatabasePath),
            Migrations.Latest, options.AppId);
        // Development values are public: fine on a developer's machine, never for players.
        if (options.AppSecret == ServerOptions.DevAppSecret) log.LogWarning("the development app secret is in use (set KETTLEVANE_SERVER_SECRET or KETTLEVANE_SERVER_SECRET_FILE)");
        if (options.AnalyticsApiKey == ServerOptions.DevAnalyticsApiKey)
            log.LogWarning("the development analytics batch key is in use: anyone can send analytics batches (set KETTLEVANE_SERVER_ANALYTICS_KEY)");
        if (options.AnalyticsOperatorKey == ServerOptions.DevAnalyticsOperatorKey)
            log.LogWarning("the development analytics operator key is in use: anyone can read the received analytics (set KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY)");
        if (options.IapSigningKey == ServerOptions.DevIapSigningKey)
            log.LogWarning("the development receipt-signing key is in use: anyone can sign purchases (set KETTLEVANE_SERVER_IAP_KEY)");
    }

    public async ValueTask DisposeAsync()
    {
        _app.Logger.LogInformation("stopping");
        await _stopping.CancelAsync();
        if (_simulation is not null) await _simulation;
        // Requests in flight get a few seconds to finish; one that waits on a database another process holds is cut
        // off then, unanswered, rather than holding the stop for its lock's whole wait.
        using (var grace = new CancellationTokenSource(StopGrace))
        {
            try
            {
                await _app.StopAsync(grace.Token);
            }
            catch (OperationCanceledException)
            {
            }
        }
        // The databases close before the logger goes, so the last line tells what became of their logs.
        _sessionReader.Dispose();
        AnalyticsDatabase.Dispose();
        Database.Dispose();
        var abandoned = Database.Abandoned + AnalyticsDatabase.Abandoned;
        if (abandoned > 0)
            _app.Logger.LogWarning("stopping: {Count} packets were not stored: another process held the database", abandoned);
        if (Database.ClosedCheckpointed && AnalyticsDatabase.ClosedCheckpointed) _app.Logger.LogInformation("stopped: the database is checkpointed and closed");
        else
            _app.Logger.LogWarning("stopped: the database is closed; its write-ahead log could not be checkpointed (another process holds the database) and is kept beside it, replayed by the next start");
        await _app.DisposeAsync();
    }
}
