/*
 * Checks what the star tournament's windows show and claim, using the real window manager over a
 * scripted tournament. A window test sets ranks, rewards or flags on rig.Stars, opens a window
 * through the manager, and runs the rig for a second so that the window is up before it is read.
 * The remaining tests call the helpers for boxes, promo looks and row movement directly, with no
 * rig.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Windows;
using Zozizur.Tournaments.Rating;
using Zozizur.Windows.Common;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Star;

[Collection(EngineProcess.Name)]
public class StarTournamentWindowsTests
{
    /// <summary>
    /// The moon argument asks for the board. With a round running it picks the tab of one window;
    /// with no round there are no tabs to pick, and another window opens.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_rating_window_opens_on_the_round_while_one_runs_unless_asked_for_the_board(bool round, bool moon, bool roundTab)
    {
        using var rig = new StarWindowsRig(withRound: round);
        Assert.True(rig.Stars.ShowTournamentRatingWindow(moon));
        rig.Run(1f);
        if (!round)
        {
            // No round: the board-only window.
            Assert.NotNull(rig.Top<SimpleStarTournamentRatingWindow>());
            return;
        }
        var window = rig.Top<StarTournamentRatingWindow>()!;
        Assert.Equal((roundTab, !roundTab), (window.IsTournamentTabShown, window.IsLeaderboardTabShown));
        Assert.True(window.TournamentTabButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void When_the_round_ends_under_its_open_tab_the_window_turns_to_the_board_and_the_tab_buttons_go()
    {
        using var rig = new StarWindowsRig();
        rig.Stars.ShowTournamentRatingWindow(false);
        rig.Run(1f);
        var window = rig.Top<StarTournamentRatingWindow>()!;
        // The round is cleared before the event fires, so whoever handles it already finds no
        // round.
        rig.Stars.Round = null;
        rig.Stars.OnSubTournamentEnded.Fire();
        Assert.True(window.IsLeaderboardTabShown);
        Assert.False(window.TournamentTabButton!.GameObject.ActiveSelf);
        Assert.False(window.LeaderboardTabButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The player is first in the round and second on the board, so the box tells which rank was
    /// used: Big for the round, Medium for the board. With both rewards waiting, one close claims
    /// the round's alone. In the last case nothing is claimed and the box value goes unused.
    /// </summary>
    [Theory]
    [InlineData(true, true, "round", GiftBoxType.Big)]
    [InlineData(false, true, "board", GiftBoxType.Medium)]
    [InlineData(false, false, null, GiftBoxType.Small)]
    public void Closing_the_rating_window_claims_the_rounds_reward_first_in_the_box_of_the_players_row(bool roundReward, bool boardReward, string? side, GiftBoxType box)
    {
        using var rig = new StarWindowsRig();
        rig.Stars.RoundRank = 1;
        rig.Stars.BoardRank = 2;
        rig.Stars.RoundReward = roundReward;
        rig.Stars.BoardReward = boardReward;
        rig.Stars.ShowTournamentRatingWindow(false);
        rig.Run(1f);
        rig.Top<StarTournamentRatingWindow>()!.Controller.Hide();
        rig.Run(1f);
        Assert.Equal(side is null ? [] : [(side, box)], rig.Stars.Claims);
    }

    /// <summary>
    /// The rank picks a skin by position, counting from 1, and the skin picks the box: state_3 is
    /// Big, state_2 Medium and state_1 Small. Rank 40 runs past the four skins and gives Small;
    /// rank 0 gives the same box as the first row.
    /// </summary>
    [Theory]
    [InlineData(1, GiftBoxType.Big)]
    [InlineData(2, GiftBoxType.Medium)]
    [InlineData(4, GiftBoxType.Small)]
    [InlineData(40, GiftBoxType.Small)]
    [InlineData(0, GiftBoxType.Big)]
    public void The_claim_box_follows_the_skin_of_the_players_row(int rank, GiftBoxType box)
    {
        var row = new SubTournamentRatingItem { PrizeAnimSkins = ["state_3", "state_2", "state_2", "state_1"] };
        Assert.Equal(box, StarRewardBoxes.FromRank(row, rank));
        // A skin name outside the known ones falls back to Small, even in first place.
        Assert.Equal(GiftBoxType.Small, StarRewardBoxes.FromRank(new SubTournamentRatingItem { PrizeAnimSkins = ["gold"] }, 1));
    }

    [Fact]
    public void The_promo_prize_shows_the_last_avatar_in_the_last_frame_and_the_start_window_previews_each_in_order()
    {
        List<RewardItemInfo> promo =
        [
            new() { Type = RewardItemType.Avatar, Name = "Default;vaza" },
            new() { Type = RewardItemType.Currency, Name = "Hard", Value = 5 },
            new() { Type = RewardItemType.Avatar, Name = "Default;joshua" },
            new() { Type = RewardItemType.AvatarFrame, Name = "Default;golden" },
        ];
        var look = StarRewardBoxes.PromoAppearance(promo)!.Value;
        // The later avatar wins over "vaza", and the names come back without the "Default;"
        // prefix.
        Assert.Equal(("joshua", "golden"), (look.Avatar.Name, look.Frame.Name));
        Assert.Null(StarRewardBoxes.PromoAppearance([]));

        using var rig = new StarWindowsRig();
        rig.Stars.Promo = promo;
        Assert.True(rig.Stars.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<StarTournamentStartWindow>()!;
        // Two previews: the first two vanity prizes, in list order.
        Assert.Equal(2, start.FilledPreviews);
        Assert.Equal("vaza", start.ItemPreviews[0].AvatarView!.Item.Name);
        Assert.Equal("joshua", start.ItemPreviews[1].AvatarView!.Item.Name);
    }

    /// <summary>
    /// A blocked event is reported before a missing connection: the second case is both blocked and
    /// offline, yet names the content. Only an unblocked event offline gives the internet error.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, ErrorWindowType.TournamentNoInternet)]
    [InlineData(true, false, false, ErrorWindowType.StarTournamentBlockedByContent)]
    [InlineData(true, false, true, ErrorWindowType.StarTournamentBlockedByContent)]
    public void The_room_button_says_why_the_board_cannot_open(bool blocked, bool active, bool online, ErrorWindowType error)
    {
        using var rig = new StarWindowsRig();
        rig.Stars.Blocked = blocked;
        rig.Stars.Active = active;
        rig.Online = online;
        rig.Stars.OnTournamentUIClick();
        rig.Run(1f);
        Assert.Equal(error, rig.Top<ErrorWindow>()?.Type);
    }

    [Fact]
    public void The_room_button_opens_the_rounds_board_online()
    {
        using var rig = new StarWindowsRig();
        rig.Stars.OnTournamentUIClick();
        rig.Run(1f);
        Assert.True(rig.Top<StarTournamentRatingWindow>()!.IsTournamentTabShown);
    }

    /// <summary>
    /// The list starts at the old rank and stops one short of the new one, so 7 to 3 gives four
    /// rows and 3 to 5 gives two, in the order of travel.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 7, 6, 5, 4 })]
    [InlineData(3, 5, new[] { 3, 4 })]
    public void A_move_slides_the_passed_rows_one_after_another_from_the_old_rank(int from, int to, int[] passed) =>
        Assert.Equal(passed, TournamentRankChangeAnimation.PassedRanks(from, to));

    /// <summary>
    /// Speed is distance over the target time, held between 250 and 1500. For 100 that is 83,
    /// raised to 250, and the move shortens to 100 / 250 = 0.4. For 600 it is 500, within bounds.
    /// For 3000 it is 2500, cut to 1500, with the duration kept at 1.2.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.2f, 250f, 0.4f)]
    [InlineData(600f, 1.2f, 500f, 1.2f)]
    [InlineData(3000f, 1.2f, 1500f, 1.2f)]
    public void The_row_travels_at_least_at_the_least_speed_and_at_most_at_the_greatest(float distance, float target, float speed, float duration)
    {
        // The distance's sign and the flag flip together between the two calls, and the sign of
        // Lead flips with them.
        var timing = RankMoveTiming.Compute(-distance, true, target, 250f, 1500f);
        Assert.Equal((speed, duration), (timing.Speed, timing.Duration), new ToleranceComparer());
        Assert.True(timing.Lead > 0f);
        Assert.True(RankMoveTiming.Compute(distance, false, target, 250f, 1500f).Lead < 0f);
    }

    /// <summary>
    /// Speeds and durations come from float division, so they are compared to within 0.01.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;
        /// <summary>
        /// Values that differ slightly can count as equal, so no hash of them would be consistent;
        /// a constant keeps the contract.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
