/*
 * Checks the rating list of the star tournament's windows: the order and look of its rows, what a
 * refresh keeps, its status lines, prize taps, culling and the pinning of the player's row. Most
 * tests open a window on a scripted division through StarWindowsRig, change that data and call the
 * list again. The two theories at the end test the scroll's arithmetic through static methods,
 * without a window.
 */
using Zozizur.Common;
using Zozizur.Core.Windows;
using Zozizur.Game.Tests.LiveOps.Tournaments.Star;
using Zozizur.Tournaments;
using Zozizur.Tournaments.Rating;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Rating;

[Collection(EngineProcess.Name)]
public class RatingListTests
{
    /// <summary>
    /// The script runs before the window opens, so the list is first built from the changed data.
    /// The caller has to dispose the returned rig.
    /// </summary>
    private static (StarWindowsRig Rig, StarTournamentRatingWindow Window) OpenRound(Action<StarWindowsRig.ScriptedStars>? script = null)
    {
        var rig = new StarWindowsRig();
        script?.Invoke(rig.Stars);
        Assert.True(rig.Stars.ShowTournamentRatingWindow(false));
        rig.Run(1f);
        return (rig, rig.Top<StarTournamentRatingWindow>()!);
    }

    [Fact]
    public void Rows_follow_the_division_in_rank_order_with_the_own_row_in_the_player_scheme_and_the_podium_in_its_own()
    {
        var (rig, window) = OpenRound();
        using var _ = rig;
        var rows = window.SubTournamentRating!.Rows.ToList();
        Assert.Equal(12, rows.Count);
        Assert.Equal(Enumerable.Range(1, 12), rows.Select(r => r.PlayerInfo!.Rank));
        var own = rows[6];
        Assert.True(own.IsSelf);
        // The own row shows the player as the game knows them, not as the server last listed them.
        Assert.Equal(("Me (local)", 567), (own.NameText!.Text!.Text, own.PlayerInfo!.Scores));
        Assert.Equal(RatingItemColorScheme.PlayerType, own.AppliedScheme);
        Assert.Equal(["rank_1", "rank_2", "rank_3", "generic"], rows.Take(4).Select(r => r.AppliedScheme));
        // With rich text off, tags typed into a player's name show as plain characters and cannot
        // restyle the row.
        Assert.False(rows[0].NameText!.Text!.RichText);
    }

    [Fact]
    public void A_refresh_of_the_same_division_keeps_the_rows_of_players_still_in_it_and_another_division_rebuilds()
    {
        var (rig, window) = OpenRound();
        using var _ = rig;
        var list = window.SubTournamentRating!;
        // Kept to compare by reference later, which tells a reused row from a new one with equal
        // content.
        var before = list.CreatedItems["p3"];
        var round = rig.Stars.Round!;
        var gone = round.Places[1];
        var newcomer = new PlayerInfo { BrainCloudId = "new", DisplayName = "Newcomer", Rank = 2, Scores = 1150 };
        // The division holds its members twice, in rank order in Places and by id in Players, so
        // both have to change together.
        round.Places[1] = newcomer;
        round.Players.Remove(gone.BrainCloudId!);
        round.Players["new"] = newcomer;

        list.UpdateRatingList(false);
        Assert.Same(before, list.CreatedItems["p3"]);
        Assert.False(list.CreatedItems.ContainsKey("p2"));
        Assert.Equal("new", list.Rows.ElementAt(1).PlayerInfo!.BrainCloudId);

        // The new division has a "p3" as well, yet that row must be a new object: rows are reused
        // only while the division's id stays the same.
        rig.Stars.Round = StarWindowsRig.Division("round-2", 5, 2);
        list.UpdateRatingList(false);
        rig.Run(0.1f);
        Assert.Equal(5, list.Rows.Count());
        Assert.NotSame(before, list.CreatedItems["p3"]);
        Assert.Equal("round-2", list.ShownDivisionId);
    }

    [Fact]
    public void Without_a_division_the_player_stands_alone_at_rank_one_under_the_no_data_line()
    {
        using var rig = new StarWindowsRig(withRound: false);
        rig.Stars.Board = null;
        // No round running: the board-only window opens.
        Assert.True(rig.Stars.ShowTournamentRatingWindow(false));
        rig.Run(1f);
        var list = rig.Top<SimpleStarTournamentRatingWindow>()!.LeaderboardRating!;
        var row = Assert.Single(list.Rows);
        Assert.Equal((1, true, 1234), (row.PlayerInfo!.Rank, row.IsSelf, row.PlayerInfo.Scores));
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(TournamentRatingView.NoDataLocId), list.StatusMessage);
        Assert.True(list.StatusText!.GameObject.ActiveSelf);

        // Offline the line says so, and the rows already built stay.
        rig.Online = false;
        list.UpdateRatingList(false);
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(TournamentRatingView.NoInternetLocId), list.StatusMessage);
        Assert.Single(list.Rows);
    }

    [Fact]
    public void The_own_claimable_box_claims_and_another_rows_box_shows_its_hint()
    {
        // The reward flag is what makes the player's box Available. Rank 3 has a box that can only
        // be looked at, and rank 12 has none to show.
        var (rig, window) = OpenRound(stars => { stars.RoundRank = 7; stars.RoundReward = true; });
        using var _ = rig;
        var rows = window.SubTournamentRating!.Rows.ToList();
        var own = rows[6];
        Assert.Equal(GiftboxState.Available, own.PrizeView!.State);
        Assert.Equal(GiftboxState.Unavailable, rows[2].PrizeView!.State);
        Assert.False(rows[11].PrizeView!.GameObject.ActiveSelf);

        rows[2].OnPrizeClick();
        Assert.Empty(rig.Stars.Claims);
        own.OnPrizeClick();
        // The window closes and claims with the box the row shows: rank 7 is past the listed skins, the small box.
        Assert.Equal([("round", GiftBoxType.Small)], rig.Stars.Claims);
    }

    [Fact]
    public void Rows_far_outside_the_view_are_left_out_of_the_draw_and_the_players_row_never_is()
    {
        var (rig, window) = OpenRound(stars => { stars.Round = StarWindowsRig.Division("round", 40, 30); stars.RoundRank = 30; });
        using var _ = rig;
        var rows = window.SubTournamentRating!.Rows.ToList();
        // Takes a rank, not an index, and reads 0 for a row left out of the draw.
        float Alpha(int rank) => rows[rank - 1].GetComponent<KettleVane.Platform.UI.CanvasGroup>()!.Alpha;
        // Centred on rank 30: the top of the board is far above the view, the neighbours are on screen.
        Assert.Equal((0f, 1f, 1f, 1f), (Alpha(1), Alpha(29), Alpha(30), Alpha(31)));

        var scroll = window.SubTournamentRating.Scroll!;
        scroll.ScrollRect!.VerticalNormalizedPosition = 1f;
        // The position was set by hand and the rig does not run, so the culling is called
        // directly.
        scroll.CullRows();
        // Rank 30 is now further from the view than rank 20, yet only rank 20 is hidden: the
        // player's row is exempt from culling.
        Assert.Equal((1f, 1f, 0f), (Alpha(1), Alpha(30), Alpha(20)));
    }

    /// <summary>
    /// In the first case 1000 of the content is out of view and the row's middle should sit 250
    /// down, so the list scrolls 700 - 250 = 450 and the position is 1 - 0.45 = 0.55. Near the ends
    /// the result is held to 1 or 0, and content shorter than the view stays at 1.
    /// </summary>
    [Theory]
    [InlineData(500f, 1500f, -700f, 0f, 1f - (-250f + 700f) / 1000f)]
    [InlineData(500f, 1500f, -10f, 0f, 1f)]
    [InlineData(500f, 1500f, -1480f, 0f, 0f)]
    [InlineData(500f, 400f, -300f, 0f, 1f)]
    public void The_scroll_centres_the_own_row_and_stays_within_the_list(float view, float content, float rowY, float contentY, float expected) =>
        Assert.Equal(expected, TournamentRatingScroll.CentredPosition(view, content, rowY, contentY), 3);

    /// <summary>
    /// Both limits are inclusive: exactly 90 already pins at the top and exactly -90 at the bottom,
    /// while 50 lies between them and leaves the row unpinned.
    /// </summary>
    [Theory]
    [InlineData(100f, RatingItemSnappingState.Top)]
    [InlineData(90f, RatingItemSnappingState.Top)]
    [InlineData(50f, RatingItemSnappingState.None)]
    [InlineData(-90f, RatingItemSnappingState.Bottom)]
    [InlineData(-200f, RatingItemSnappingState.Bottom)]
    public void The_own_row_pins_at_the_edge_it_reached(float y, RatingItemSnappingState expected) =>
        Assert.Equal(expected, TournamentRatingScroll.SnapFor(y, top: 90f, bottom: -90f));
}
