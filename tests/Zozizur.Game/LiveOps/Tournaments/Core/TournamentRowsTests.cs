/*
 * Covers tournament code that needs no server: turning a backend score row into a player row, the
 * offline division with made-up rivals, and the storage of leaderboard pages. The offline tests
 * share a pattern: a run and a local state are handed to a DebugTournamentWrapper, which builds
 * the division, keeps it in the local state and reranks it as the score changes. The test class is
 * created anew for each case, so changes to the device or its flags do not carry over.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>Rows as other players publish them, and the offline division a development build plays against.</summary>
[Collection(EngineProcess.Name)]
public sealed class TournamentRowsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DeviceHost _device = new("Ann", new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _host.Dispose();

    private static readonly Zozizur.Common.PlayerAppearanceInfo Chef = new(
        new Zozizur.Common.VanityItemId(Zozizur.Common.VanityItemType.Avatar, Zozizur.Common.VanityItemAppearanceType.Default, "chef"),
        Zozizur.Common.VanityItemId.DefaultFrame);

    /// <summary>
    /// Columns are the summary JSON, then the expected crown, rank and clan. Whole numbers are
    /// taken even as "1" or 2.0, while 1.5, a value beyond int and a numeric clan fall back to -1
    /// or an empty name. Only a missing summary leaves the clan null.
    /// </summary>
    public static TheoryData<string?, int, int, string?> FriendData => new()
    {
        { null, -1, -1, null },
        { """{"daily_crown":2,"tournament_last_rank":3,"clan":"Pans"}""", 2, 3, "Pans" },
        { """{"daily_crown":"1","tournament_last_rank":2.0}""", 1, 2, "" },
        { """{"daily_crown":1.5,"tournament_last_rank":9999999999,"clan":7}""", -1, -1, "" },
        { """{"level":12}""", -1, -1, "" },
    };

    [Theory]
    [MemberData(nameof(FriendData))]
    public void a_backend_row_takes_crown_rank_and_clan_only_when_they_are_what_they_should_be(string? summary, int crown, int vanity, string? clan)
    {
        var row = new PlayerLeaderboardScore
        {
            PlayerId = "p1", Name = "Bea\u0001", PictureUrl = Chef.ToString(), Score = 5_000_000_000, Rank = 4,
            SummaryFriendData = summary is null ? null : Qor.BrainCloudSupport.Api.BackendJson.Read<Dictionary<string, object>>(summary),
        };
        var info = PlayerRows.FromScore(row, _device);
        Assert.Equal((crown, vanity, clan), (info.CrownLevel, info.VanityRank, info.ClanName));
        Assert.Equal(("p1", 4, int.MaxValue), (info.BrainCloudId, info.Rank, info.Scores));
        // Control characters are taken out of other players' names.
        Assert.Equal("Bea", info.DisplayName);
        Assert.Equal("chef", info.Appearance.Avatar.Name);
    }

    [Fact]
    public void the_offline_division_has_five_rivals_and_follows_the_players_score()
    {
        var run = new TournamentState { EventId = "league_x", CurrentState = TournamentStateEnum.Active };
        var local = new TournamentsControllerLocalState();
        var wrapper = new DebugTournamentWrapper(run, null, local, _device);
        var division = wrapper.GetOrCreateDivisionInfo()!;
        Assert.Equal("fake_league_x", division.DivisionId);
        // Five rivals stand ten points apart, and the player, who has no score yet, comes last
        // with 0.
        Assert.Equal([90, 80, 70, 60, 50, 0], division.Places.Select(p => p.Scores));
        Assert.Equal(DebugTournamentWrapper.LocalPlayerName, division.Places[^1].DisplayName);
        Assert.Equal(["fakeid_0", "fakeid_1"], division.Places.Take(2).Select(p => p.BrainCloudId));
        Assert.Equal("chef", division.Places[1].Appearance.Avatar.Name);
        // The wrapper and the local state hold the same object, so a change through one is seen in
        // the other.
        Assert.Same(division, local.Divisions["fake_league_x"]);
        Assert.False(wrapper.HasDivisionLeaderboard);
    }

    [Fact]
    public void the_offline_division_reranks_when_the_players_score_moves_and_a_cheat_adds_a_new_leader()
    {
        var run = new TournamentState { EventId = "league_x", CurrentState = TournamentStateEnum.Active };
        var local = new TournamentsControllerLocalState();
        // The player's own row needs an id; a signed-in device gives one.
        var id = new DeviceHost("Ann", DateTime.UtcNow) { UserIdOverride = "me" };
        var wrapper = new DebugTournamentWrapper(run, null, local, id);
        wrapper.GetOrCreateDivisionInfo();
        wrapper.AddScore(75);
        var division = wrapper.GetOrCreateDivisionInfo()!;
        // 75 lies between 80 and 70, which moves the player from last to third.
        Assert.Equal([90, 80, 75, 70, 60, 50], division.Places.Select(p => p.Scores));
        var me = division.Players["me"];
        Assert.Equal((3, 3), (me.Rank, me.VanityRank));
        Assert.Equal(3, run.Rank);
        Assert.Equal(0, division.Places[5].VanityRank);

        // The new rival gets one point more than the leader, 90 + 1 = 91, and pushes the player
        // from third to fourth. The division fetched earlier shows it because it is changed in
        // place.
        wrapper.Cheat_GenerateFakeCompetitor();
        Assert.Equal(91, division.Places[0].Scores);
        Assert.Equal(4, wrapper.PlayerRank);
        // A reload rebuilds the order from the stored rows.
        division.Places.Reverse();
        // Building the wrapper is enough to sort the stored rows again, so the instance itself is
        // not kept. Without that, the reversed list would start with 50.
        new DebugTournamentWrapper(run, null, local, id);
        Assert.Equal(91, local.Divisions["fake_league_x"].Places[0].Scores);
    }

    /// <summary>
    /// Columns are cloud, production and the expected answer; either flag alone is enough to rule
    /// offline play out.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void only_a_non_production_build_without_the_cloud_plays_offline(bool cloud, bool production, bool allowed)
    {
        _device.IsCloudEnabled = cloud;
        _device.IsProduction = production;
        Assert.Equal(allowed, DebugTournamentWrapper.IsAllowed(_device));
    }

    /// <summary>
    /// Each case breaks one half of the key, the name or the version. The refusal must return null
    /// and also leave no entry behind.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("st_lb_global", -1)]
    public void a_page_without_a_name_or_version_is_never_stored(string name, int version)
    {
        var storage = new LeaderboardLocalStorage();
        Assert.Null(storage.GetOrCreateLeaderboardInfo(name, version));
        Assert.Empty(storage.Leaderboards);
        var page = storage.GetOrCreateLeaderboardInfo("st_lb_global", 3)!;
        // Looking the page up returns the stored instance, not a copy, so rows written to it are
        // kept.
        Assert.Same(page, storage.GetLeaderboardInfo("st_lb_global", 3));
        Assert.Equal("st_lb_global_3", LeaderboardLocalStorage.GetEntryName("st_lb_global", 3));
        storage.TryClearLeaderboardData("st_lb_global", 3);
        Assert.Empty(storage.Leaderboards);
    }
}
