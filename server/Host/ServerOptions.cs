namespace KettleVane.Server.Host;

/// <summary>Everything a running server is told from outside: where it listens, where its data lies, the one
/// application it serves and the limits it holds packets to.</summary>
internal sealed class ServerOptions
{
    /// <summary>The development application's id and secret. The secret ships in every copy of the game, so it gives no
    /// authority by itself; a real deployment sets its own through the environment or a file.</summary>
    public const string DevAppId = "kettlevane-dev";
    public const string DevAppSecret = "kettlevane-dev-secret";

    public string Urls { get; set; } = "http://127.0.0.1:5080";

    public string DatabasePath { get; set; } = DefaultDatabasePath();

    public string AppId { get; set; } = DevAppId;

    public string AppSecret { get; set; } = DevAppSecret;

    /// <summary>The key every analytics batch carries. It ships in every copy of the game as well, so it only keeps
    /// strangers' traffic out and reads nothing.</summary>
    public const string DevAnalyticsApiKey = "kettlevane-dev-analytics";

    public string AnalyticsApiKey { get; set; } = DevAnalyticsApiKey;

    /// <summary>The operator's key for reading received analytics (every player's events and user properties). It never
    /// ships in the game; this development value is public, so a real deployment sets its own.</summary>
    public const string DevAnalyticsOperatorKey = "kettlevane-dev-analytics-operator";

    public string AnalyticsOperatorKey { get; set; } = DevAnalyticsOperatorKey;

    /// <summary>The development key the desktop store's receipts are signed with. Unlike the two above it never leaves
    /// the server: whoever holds it can mint purchases, so a real deployment sets its own.</summary>
    public const string DevIapSigningKey = "kettlevane-dev-iap-signing";

    public string IapSigningKey { get; set; } = DevIapSigningKey;

    public TimeSpan SessionIdle { get; set; } = TimeSpan.FromMinutes(20);

    public int MaxBodyBytes { get; set; } = 1 << 20;

    public int MaxMessages { get; set; } = 50;

    public int MaxDepth { get; set; } = 32;

    /// <summary>The profile id letters of the server's mail carry as their owner; the game trusts letters from it.</summary>
    public string MailSenderId { get; set; } = "";

    /// <summary>Division sets by id; when <see cref="OpenDivisionSets"/> is set, an unknown id is run by the default rule.</summary>
    public Dictionary<string, DivisionSetRule> DivisionSets { get; } = new(StringComparer.Ordinal);

    public bool OpenDivisionSets { get; set; } = true;

    /// <summary>When the game's tournaments run; the shipped events pack unless the command line names another.</summary>
    public Tournaments.TournamentSchedule Schedule { get; set; } = Tournaments.TournamentSchedule.Empty;

    /// <summary>Simulated rivals put into each division the game's players open (0: none), and how often they score.</summary>
    public int SimulatedPlayers { get; set; }

    public TimeSpan SimulationInterval { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>A set's rule: the ones set up by the command line or a test first, then the game's own sets, then (when
    /// open) the default rule.</summary>
    public DivisionSetRule? FindDivisionSet(string setId) =>
        DivisionSets.GetValueOrDefault(setId) ?? Tournaments.GameDivisionSets.Find(setId, Schedule) ?? (OpenDivisionSets ? new DivisionSetRule(setId) : null);

    public IClock Clock { get; set; } = SystemClock.Instance;

    public FaultInjector? Faults { get; set; }

    public AdCdn.AdCdnBook AdCdn { get; } = new();

    /// <summary>No log lines at all (requests, refusals, failures, start and stop).</summary>
    public bool Quiet { get; set; }

    /// <summary>How many of the latest ad-service requests and product-analytics events are held in memory for tests
    /// to read (each kind also within <see cref="Ring{T}.DefaultMaxBytes"/>); everything to keep is in the database.</summary>
    public const int DefaultKeepRecent = 1000;

    public int KeepRecent { get; set; } = DefaultKeepRecent;

    /// <summary>Set: the program copies the database here and ends, instead of serving.</summary>
    public string? BackupPath { get; set; }

    /// <summary>How long GET /health waits for the database before it answers 503.</summary>
    public TimeSpan HealthTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The native-ads server's ads, creative overrides, planned answers and request log.</summary>
    public AdNetwork.NativeAdScript NativeAds { get; } = new();

    /// <summary>A JSON list of letters to post at start-up; a letter whose "message_id" is already stored is skipped.</summary>
    public string? LettersFile { get; set; }

    public static string DefaultDatabasePath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "KettleVane.Server", "services.db");
    }
}
