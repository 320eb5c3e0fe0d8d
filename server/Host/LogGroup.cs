namespace KettleVane.Server.Host;

/// <summary>
/// The handles open in this process on one database file and its write-ahead log: a call on the database's shared
/// index writes out every log handle's gathered bytes first, since it is there that a commit becomes visible.
/// Lifecycle: <see cref="Of"/> for each handle SQLite opens on the database or its log, <see cref="Leave"/> as each
/// closes; the group is forgotten with its last handle.
/// </summary>
internal sealed class LogGroup
{
    private static readonly Dictionary<string, LogGroup> Groups = new(StringComparer.Ordinal);

    private readonly string _path;
    private GatheredLog[] _logs = [];
    private int _handles;
    private int _truncations;

    private LogGroup(string path) => _path = path;

    /// <summary>How many times a handle in this process has cut the log short.</summary>
    public int Truncations => Volatile.Read(ref _truncations);

    public static LogGroup Of(string databasePath)
    {
        lock (Groups)
        {
            if (!Groups.TryGetValue(databasePath, out var group)) Groups.Add(databasePath, group = new LogGroup(databasePath));
            group._handles++;
            return group;
        }
    }

    public void Add(GatheredLog log)
    {
        lock (Groups) _logs = [.. _logs, log];
    }

    public void Leave(GatheredLog? log = null)
    {
        lock (Groups)
        {
            if (log is not null) _logs = Array.FindAll(_logs, l => l != log);
            if (--_handles == 0) Groups.Remove(_path);
        }
    }

    /// <summary>A handle cut the log short: every log handle looks its reserved length up again before it appends.</summary>
    public void Truncated() => Interlocked.Increment(ref _truncations);

    /// <summary>Writes out every log handle's gathered bytes; the first failure, or zero.</summary>
    public int Flush()
    {
        var failed = 0;
        foreach (var log in Volatile.Read(ref _logs))
        {
            var rc = log.Flush();
            if (rc != 0 && failed == 0) failed = rc;
        }
        return failed;
    }
}
