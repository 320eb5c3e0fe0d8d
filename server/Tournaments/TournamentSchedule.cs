using System.Globalization;
using System.Xml.Linq;

namespace KettleVane.Server.Tournaments;

/// <summary>
/// When the game's tournaments run, read from the same events pack the game ships: the league events of
/// "TournamentsConfig.xml" and the star sub-tournaments of "StarTournamentConfig.xml". A division opened while one of
/// them runs lasts exactly as long (plus the grace the game gives a level still being played), so boards close when
/// the game's own timers say they do.
/// </summary>
internal sealed class TournamentSchedule
{
    public const string LeagueFile = "TournamentsConfig.xml";
    public const string StarFile = "StarTournamentConfig.xml";

    public static readonly TournamentSchedule Empty = new([], [], []);

    public TournamentSchedule(IReadOnlyList<ScheduleWindow> league, IReadOnlyList<ScheduleWindow> starSubTournaments, IReadOnlyList<ScheduleWindow> starEvents)
    {
        League = league;
        StarSubTournaments = starSubTournaments;
        StarEvents = starEvents;
    }

    public IReadOnlyList<ScheduleWindow> League { get; }

    public IReadOnlyList<ScheduleWindow> StarSubTournaments { get; }

    public IReadOnlyList<ScheduleWindow> StarEvents { get; }

    /// <summary>The shipped events pack next to the working folder or the server's own folder, if either holds one.</summary>
    public static string? FindShippedFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "Resources", "Configs", "Events");
                if (File.Exists(Path.Combine(candidate, LeagueFile))) return candidate;
            }
        }
        return null;
    }

    public static TournamentSchedule Load(string folder)
    {
        var league = new List<ScheduleWindow>();
        var subs = new List<ScheduleWindow>();
        var stars = new List<ScheduleWindow>();
        var leagueFile = Path.Combine(folder, LeagueFile);
        if (File.Exists(leagueFile))
            league.AddRange(XDocument.Load(leagueFile).Root?.Element("events")?.Elements("event").Select(Window).OfType<ScheduleWindow>() ?? []);
        var starFile = Path.Combine(folder, StarFile);
        if (File.Exists(starFile) && XDocument.Load(starFile).Root?.Element("events") is { } starEvents)
        {
            foreach (var star in starEvents.Elements("event"))
            {
                var size = Size(star);
                if (Window(star) is { } w) stars.Add(w);
                subs.AddRange(star.Descendants("event").Select(Window).OfType<ScheduleWindow>().Select(sub => sub with { GroupSize = size }));
            }
        }
        return new TournamentSchedule(league, subs, stars);
    }

    private static ScheduleWindow? Window(XElement e) =>
        ReadTime(e.Attribute("start_time")?.Value) is { } start && ReadTime(e.Attribute("end_time")?.Value) is { } end && end > start
            ? new ScheduleWindow(e.Attribute("event_id")?.Value ?? "", start, end, Size(e))
            : null;

    private static int Size(XElement e) =>
        int.TryParse(e.Attribute("group_size")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 0;

    /// <summary>The pack's times: Unix seconds, or "yyyy-MM-dd HH-mm" / "yyyy-MM-dd" in UTC; milliseconds back.</summary>
    public static long? ReadTime(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)) return seconds * 1000;
        return DateTime.TryParseExact(text.Trim(), ["yyyy-MM-dd HH-mm", "yyyy-MM-dd"], CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? new DateTimeOffset(t, TimeSpan.Zero).ToUnixTimeMilliseconds()
            : null;
    }
}
