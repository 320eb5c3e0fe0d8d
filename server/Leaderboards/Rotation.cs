/*
 * Works out version numbers and their time spans from a board's first reset, in Unix milliseconds.
 * VersionAt and Bounds must agree: a version starts at its reset and ends where the next begins,
 * so a first reset at 1000 leaves 999 in version 1 and puts 1000 in version 2.
 */
namespace KettleVane.Server.Leaderboards;

/// <summary>Versions of a rotating leaderboard: version 1 runs until the first reset, each later one a period on.</summary>
internal static class Rotation
{
    public const long MaxTime = 253402300799999; // 9999-12-31T23:59:59.999Z

    public static int VersionAt(LeaderboardDef board, long now)
    {
        if (board.Rotation == RotationType.NEVER || now < board.ResetAt) return 1;
        if (board.Rotation is RotationType.DAILY or RotationType.WEEKLY)
            return (int)Math.Min(int.MaxValue, 2 + (now - board.ResetAt) / PeriodMs(board.Rotation));
        // Months and years differ in length, so their resets are counted one by one.
        var n = 0;
        while (Reset(board, n + 1) <= now) n++;
        return 2 + n;
    }

    public static (long Start, long End) Bounds(LeaderboardDef board, int version)
    {
        if (board.Rotation == RotationType.NEVER) return (board.CreatedAt, MaxTime);
        return version <= 1 ? (board.CreatedAt, board.ResetAt) : (Reset(board, version - 2), Reset(board, version - 1));
    }

    public static int DaysToRotate(RotationType rotation) => rotation switch
    {
        RotationType.DAILY => 1,
        RotationType.WEEKLY => 7,
        RotationType.MONTHLY => 30,
        RotationType.YEARLY => 365,
        _ => 0,
    };

    /// <summary>The time of reset number <paramref name="n"/> after the first (0 is the first).</summary>
    private static long Reset(LeaderboardDef board, int n)
    {
        try
        {
            var first = DateTimeOffset.FromUnixTimeMilliseconds(board.ResetAt);
            // Counted from the first reset, not the previous one, so a monthly board of 31 January
            // resets on 28 February and again on 31 March.
            var at = board.Rotation switch
            {
                RotationType.DAILY => first.AddDays(n),
                RotationType.WEEKLY => first.AddDays(7.0 * n),
                RotationType.MONTHLY => first.AddMonths(n),
                _ => first.AddYears(n),
            };
            return at.ToUnixTimeMilliseconds();
        }
        catch (ArgumentOutOfRangeException)
        {
            // A reset past the calendar's end becomes MaxTime, where VersionAt's loop stops for
            // any earlier time.
            return MaxTime;
        }
    }

    private static long PeriodMs(RotationType rotation) => DaysToRotate(rotation) * 24L * 3600 * 1000;
}
