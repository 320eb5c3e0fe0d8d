/*
 * Turns the arguments and environment variables into one ServerOptions, or throws at the first
 * thing it can't accept. Parse applies the environment first and the arguments after it, left to
 * right, so an argument overrides a variable and a repeated option's last value wins. Files
 * holding the secret and the division sets are read as they are met, while the tournament schedule
 * is loaded once all arguments are known. The help switches are unknown options to Parse, so a
 * caller has to ask AsksForHelp before it.
 */
using System.Globalization;
using System.Text.Json;

namespace KettleVane.Server.Host;

/// <summary>The server's options from its command line and environment. The secret comes from the environment or a
/// file, never from the command line, where every user of the machine could read it.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse: an option added or renamed there must be
    /// changed here by hand.
    /// </summary>
    public const string Usage = """
        usage: KettleVane.Server [--urls URL] [--db FILE] [--session-idle SECONDS] [--max-body BYTES]
                                 [--app-id ID] [--secret-file FILE] [--mail-sender PROFILE_ID] [--division-sets FILE]
                                 [--letters FILE] [--tournament-config DIR] [--simulate-players N]
                                 [--simulate-every SECONDS] [--health-timeout SECONDS] [--keep-recent N] [--quiet]
               KettleVane.Server [--db FILE] --backup COPY    (copies the database, also while a server runs on it)
               KettleVane.Server --help                       (prints this and ends)
        environment: KETTLEVANE_SERVER_APP_ID, KETTLEVANE_SERVER_SECRET, KETTLEVANE_SERVER_SECRET_FILE,
                     KETTLEVANE_SERVER_ANALYTICS_KEY, KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY, KETTLEVANE_SERVER_IAP_KEY
        """;

    /// <summary>The command line asks for the usage, whatever else it holds: nothing is parsed, opened or started.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>
    /// Variables are looked up through the delegate, null meaning unset. A bad option raises
    /// ArgumentException; failures to read or parse a named file come through as they are.
    /// </summary>
    public static ServerOptions Parse(IReadOnlyList<string> args, Func<string, string?> env)
    {
        var options = new ServerOptions();
        // The length pattern treats an empty variable like an unset one, so the option keeps its
        // default.
        if (env("KETTLEVANE_SERVER_APP_ID") is { Length: > 0 } appId) options.AppId = appId;
        // Read before the plain secret below, which replaces it when both are set. The file must
        // still be readable then, since it is opened either way.
        if (env("KETTLEVANE_SERVER_SECRET_FILE") is { Length: > 0 } secretFile) options.AppSecret = ReadSecret(secretFile);
        if (env("KETTLEVANE_SERVER_SECRET") is { Length: > 0 } secret) options.AppSecret = secret;
        if (env("KETTLEVANE_SERVER_ANALYTICS_KEY") is { Length: > 0 } analyticsKey) options.AnalyticsApiKey = analyticsKey;
        if (env("KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY") is { Length: > 0 } operatorKey) options.AnalyticsOperatorKey = operatorKey;
        if (env("KETTLEVANE_SERVER_IAP_KEY") is { Length: > 0 } iapKey) options.IapSigningKey = iapKey;
        string? scheduleFolder = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index on, so the value is not taken for an option next.
            // Whatever follows is taken as it stands, even if it begins with dashes; only the end
            // of the list is an error.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "--urls": options.Urls = Value(); break;
                case "--db": options.DatabasePath = Value(); break;
                case "--session-idle": options.SessionIdle = TimeSpan.FromSeconds(Positive(name, Value())); break;
                case "--max-body": options.MaxBodyBytes = (int)Positive(name, Value()); break;
                case "--app-id": options.AppId = Value(); break;
                case "--secret-file": options.AppSecret = ReadSecret(Value()); break;
                case "--mail-sender": options.MailSenderId = Value(); break;
                case "--division-sets": ReadDivisionSets(Value(), options); break;
                case "--letters": options.LettersFile = Value(); break;
                case "--tournament-config": scheduleFolder = Value(); break;
                case "--simulate-players": options.SimulatedPlayers = (int)Positive(name, Value()); break;
                case "--simulate-every": options.SimulationInterval = TimeSpan.FromSeconds(Positive(name, Value())); break;
                case "--health-timeout": options.HealthTimeout = TimeSpan.FromSeconds(Positive(name, Value())); break;
                case "--backup": options.BackupPath = Value(); break;
                case "--keep-recent": options.KeepRecent = (int)Positive(name, Value()); break;
                case "--quiet": options.Quiet = true; break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        // The tournaments follow the schedule of the events pack the game ships, unless another folder is named.
        if (scheduleFolder is not null && !Directory.Exists(scheduleFolder)) throw new ArgumentException($"--tournament-config: no folder {scheduleFolder}");
        // The shipped folder is searched for only when none was named. When neither gives one,
        // Schedule keeps what ServerOptions started with.
        if ((scheduleFolder ?? Tournaments.TournamentSchedule.FindShippedFolder()) is { } folder) options.Schedule = Tournaments.TournamentSchedule.Load(folder);
        return options;
    }

    /// <summary>
    /// Digits only: a sign, a space or a separator is refused, as is 0. The upper bound,
    /// 2147483647, is what keeps the callers' casts to int from overflowing.
    /// </summary>
    private static long Positive(string name, string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= int.MaxValue
            ? n
            : throw new ArgumentException($"{name} takes a positive whole number");

    private static string ReadSecret(string file)
    {
        // Trimming drops the line break an editor leaves at the end, which would otherwise become
        // part of the secret. A file of nothing but white space counts as empty.
        var secret = File.ReadAllText(file).Trim();
        return secret.Length > 0 ? secret : throw new ArgumentException($"the secret file {file} is empty");
    }

    /// <summary>A JSON list of division sets: {"id", "tournamentCodes", "divisionSize", "pendingSeconds", "durationSeconds",
    /// "leaderboardType", "open"}; with a file given, unknown sets are refused.</summary>
    private static void ReadDivisionSets(string file, ServerOptions options)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var set in doc.RootElement.EnumerateArray())
        {
            // A missing id throws from GetProperty; the message here is for an id that is a JSON
            // null.
            var id = set.GetProperty("id").GetString() ?? throw new ArgumentException("a division set needs an id");
            // Everything is copied out of the document here; the codes need ToList because a lazy
            // query would read the document after it is disposed. Seconds become milliseconds, so
            // a pendingSeconds of 90 is stored as 90000. Left out, the size is 50, the wait 0 and
            // the duration seven days.
            var rule = new DivisionSetRule(id)
            {
                TournamentCodes = set.TryGetProperty("tournamentCodes", out var codes) ? codes.EnumerateArray().Select(c => c.GetString() ?? "").ToList() : [],
                DivisionSize = set.TryGetProperty("divisionSize", out var size) ? size.GetInt32() : 50,
                PendingMs = set.TryGetProperty("pendingSeconds", out var pending) ? pending.GetInt64() * 1000 : 0,
                DurationMs = set.TryGetProperty("durationSeconds", out var duration) ? duration.GetInt64() * 1000 : 7L * 24 * 3600 * 1000,
                LeaderboardType = set.TryGetProperty("leaderboardType", out var kind) ? kind.GetString() ?? "HIGH_VALUE" : "HIGH_VALUE",
            };
            // A later entry with the same id replaces the earlier one, also across repeated
            // options.
            options.DivisionSets[id] = rule;
        }
        // Reached once every entry has been read, and also for an empty list.
        options.OpenDivisionSets = false;
    }
}
