/*
 * Serves a league division from LocalState alone. GetOrCreateDivisionInfo is the way in: it looks
 * the division up under an id built from the event, generates and stores it when missing, then
 * brings the player's row up to State.LocalScore. A row with an id is one object held by both
 * Players and Places, so a score changed through one shows in the other. Ranks are stored in the
 * rows, so Rerank has to follow a change of scores or rows.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>
/// A league run against made-up rivals, for development builds with the services server off: the division is
/// generated on the device, the player's row follows the run's score, and nothing reaches the backend. Production
/// builds never use it (see <see cref="IsAllowed"/>).
/// </summary>
public sealed class DebugTournamentWrapper : TournamentWrapper
{
    public const string DivisionPrefix = "fake_";
    public const string LocalPlayerName = "imma real guy";
    public const int CompetitorCount = 5;

    private static readonly string[] FirstWords =
        ["Super", "Awesome", "Brilliant", "Spooky", "Revolutionary", "Essential", "Corrupt", "Pure", "Innocent", "Guilty"];

    private static readonly string[] SecondWords = ["Cook", "Ladle", "Whisk", "Muffin", "Pepper", "Noodle", "Biscuit", "Saucepan"];

    public DebugTournamentWrapper(TournamentState state, TournamentsConfig.EventInfo? info, ITournamentLocalStorage localState, ITournamentHost? host = null)
        : base(state, info, localState, host)
    {
        foreach (var division in LocalState.Divisions.Values)
        {
            // Places is rebuilt from the Players values so that both hold the same row objects;
            // GetOrCreateDivisionInfo changes a score through Players and Rerank sorts through
            // Places.
            division.Places = [.. division.Players.Values];
            Rerank(division);
        }
    }

    /// <summary>The offline division is a developer's tool: only non-production builds with the cloud off get it.</summary>
    public static bool IsAllowed(ITournamentHost host) => !host.IsCloudEnabled && !host.IsProduction;

    public string FakeDivisionId => DivisionPrefix + State.EventId;

    /// <summary>
    /// The name follows from the event id, so an assignment has no effect.
    /// </summary>
    public override string? DivisionLeaderboard
    {
        get => FakeDivisionId;
        set { }
    }

    public override bool HasDivisionLeaderboard => false;

    public override TournamentDivision? GetOrCreateDivisionInfo()
    {
        var id = FakeDivisionId;
        if (LocalState.GetDivisionInfo(id) is not { } division)
        {
            EngineConsole.Log("[DEBUG] Generate fake players!");
            division = Generate(id);
            LocalState.Divisions[id] = division;
        }
        // Ranks are worked out again only when the score has changed. With an empty PlayerId there
        // is no row to find, and the division is returned as it is.
        if (PlayerId.Length > 0 && division.Players.TryGetValue(PlayerId, out var me) && me.Scores != State.LocalScore)
        {
            me.Scores = State.LocalScore;
            // Sorting comes before State.Rank is read. A score of 75 against 90, 80, 70, 60 and 50
            // gives rank 3.
            Rerank(division);
            State.Rank = me.Rank;
        }
        return division;
    }

    /// <summary>Adds a rival one point ahead of the leader.</summary>
    public void Cheat_GenerateFakeCompetitor()
    {
        if (Host.IsProduction || LocalState.GetDivisionInfo(FakeDivisionId) is not { } division) return;
        var leader = division.Places.Count > 0 ? division.Places.Max(p => p.Scores) : 0;
        // The index makes the rival's id, so it must be unused. With five rivals and the player in
        // Players, 6 - 1 gives index 5, the first one after fakeid_4.
        var rival = Competitor(division.Players.Count - 1, leader + 1);
        division.Players[rival.BrainCloudId!] = rival;
        division.Places.Add(rival);
        Rerank(division);
        SavePlayerRank();
    }

    private TournamentDivision Generate(string id)
    {
        var division = new TournamentDivision { DivisionId = id };
        for (var i = 0; i < CompetitorCount; i++)
        {
            // Rivals start at 90, 80, 70, 60 and 50, already in rank order, so the new division
            // needs no Rerank.
            var rival = Competitor(i, 90 - 10 * i);
            division.Players[rival.BrainCloudId!] = rival;
            division.Places.Add(rival);
        }
        // The player starts last, at rank 6 with 0 points.
        var me = new PlayerInfo(LocalPlayerName, PlayerId, null, CompetitorCount + 1, 0, -1, 0, string.Empty);
        if (PlayerId.Length > 0) division.Players[PlayerId] = me;
        division.Places.Add(me);
        return division;
    }

    private PlayerInfo Competitor(int index, int score)
    {
        // The first word changes with each index and the second after every ten: index 12 gives
        // "Brilliant Ladle". The 80 pairs are used up before a name repeats.
        var name = FirstWords[index % FirstWords.Length] + " " + SecondWords[index / FirstWords.Length % SecondWords.Length];
        var avatars = Host.AvatarNames;
        var frames = Host.FrameNames;
        var appearance = new PlayerAppearanceInfo(
            avatars.Count > 0 ? new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, avatars[index % avatars.Count]) : VanityItemId.DefaultAvatar,
            frames.Count > 0 ? new VanityItemId(VanityItemType.Frame, VanityItemAppearanceType.Default, frames[index % frames.Count]) : VanityItemId.DefaultFrame);
        return new PlayerInfo(name, "fakeid_" + index, appearance.ToString(), index + 1, score, -1, 0, name);
    }

    /// <summary>
    /// Ties keep their earlier order, because the sort is stable. The sorted rows are copied out
    /// before the list is cleared, as the query reads from that same list.
    /// </summary>
    private static void Rerank(TournamentDivision division)
    {
        var sorted = division.Places.OrderByDescending(p => p.Scores).ToList();
        division.Places.Clear();
        division.Places.AddRange(sorted);
        for (var i = 0; i < division.Places.Count; i++)
        {
            var place = i + 1;
            division.Places[i].Rank = place;
            // Only places 1 to 3 carry a vanity rank; place 4 and below get 0.
            division.Places[i].VanityRank = place <= 3 ? place : 0;
        }
    }
}
