using System.Text.RegularExpressions;
using KettleVane.Server.Host;

namespace KettleVane.Server.Tournaments;

/// <summary>
/// The division sets the game itself joins: a league tournament joins "League{L}_SubLeague{S}" with the template
/// "PlayerTournamentTemplate", a star sub-tournament "ST_League1" with "StarTournamentTemplate". Both add up the
/// increments the game posts, and both follow the tournament schedule of the events pack.
/// </summary>
internal static partial class GameDivisionSets
{
    public const string LeagueTemplate = "PlayerTournamentTemplate";
    public const string StarSet = "ST_League1";
    public const string StarTemplate = "StarTournamentTemplate";

    /// <summary>The star tournament's global board: it adds up, like the divisions.</summary>
    public const string StarGlobalLeaderboard = "st_lb_global";

    /// <summary>As long as the game lets a level still being played at the end add its score.</summary>
    public const long GraceMs = 3 * 60 * 1000;

    [GeneratedRegex(@"^League\d{1,3}_SubLeague\d{1,3}$", RegexOptions.CultureInvariant)]
    private static partial Regex LeaguePattern();

    public static bool IsLeague(string setId) => LeaguePattern().IsMatch(setId);

    /// <summary>The rule of a set the game joins; none for any other id.</summary>
    public static DivisionSetRule? Find(string setId, TournamentSchedule schedule)
    {
        if (IsLeague(setId))
            return new DivisionSetRule(setId)
            {
                TournamentCodes = [LeagueTemplate], LeaderboardType = "CUMULATIVE", Windows = schedule.League, GraceMs = GraceMs,
            };
        if (setId == StarSet)
            return new DivisionSetRule(setId)
            {
                TournamentCodes = [StarTemplate], LeaderboardType = "CUMULATIVE", Windows = schedule.StarSubTournaments, GraceMs = GraceMs,
            };
        return null;
    }
}
