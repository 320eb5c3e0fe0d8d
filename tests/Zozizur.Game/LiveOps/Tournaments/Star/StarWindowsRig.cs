/*
 * Sets up the room's windows for star tournament tests, with a manager whose state is plain
 * fields. The constructor goes online, loads the optional window bundle, and adds a signed-in
 * player and then the scripted manager with its two divisions. Opening windows and handling clicks
 * stay with the inherited StarTournamentManager, which gets its answers from the overrides here.
 * Tests change the fields, call the manager, let time pass with Run and read the window through
 * Top.
 */
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Tournaments;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Star;

/// <summary>
/// The room's real window manager over the shipped bundles, with a star tournament whose answers the test writes:
/// a board and a round division of made-up players, the player's ranks, rewards and claims.
/// </summary>
internal sealed class StarWindowsRig : IDisposable
{
    /// <summary>
    /// The signed-in user, the player's row in each division and the locally made row all carry
    /// this id; it is what ties them to one player.
    /// </summary>
    public const string Me = "me";

    public readonly RoomWindowsRig Room = new();

    public StarWindowsRig(bool withRound = true)
    {
        Online = true;
        Room.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        Room.Add(new SignedIn());
        // The player's places, 7 of 12 and 15 of 20, match the default RoundRank and BoardRank
        // below. Without a round, Round stays null, and the manager's answers about the round
        // follow from that.
        Stars = Room.Add(new ScriptedStars(Room.Helper) { Round = withRound ? Division("round", 12, 7) : null, Board = Division("board", 20, 15) });
    }

    public ScriptedStars Stars { get; }

    /// <summary>The headless host starts offline; the boards are mostly seen online.</summary>
    public bool Online
    {
        // The override is static, so it holds for the whole process and not for this rig alone.
        set => KettleVane.Platform.Application.InternetReachabilityOverride =
            value ? KettleVane.Platform.NetworkReachability.ReachableViaLocalAreaNetwork : KettleVane.Platform.NetworkReachability.NotReachable;
    }

    public void Run(float seconds) => Room.Run(seconds);

    public T? Top<T>() where T : BaseWindow => Room.Top<T>();

    /// <summary>Players "p1".. ranked by score, the player at <paramref name="myRank"/> under the id "me".</summary>
    public static TournamentDivision Division(string id, int count, int myRank)
    {
        var division = new TournamentDivision { DivisionId = id };
        for (var rank = 1; rank <= count; rank++)
        {
            // A rank outside 1 to count leaves the division without a row for the player.
            var pid = rank == myRank ? Me : "p" + rank;
            // Scores fall by 100 a place down to 100 for the last: in a division of 12, first has
            // 1200 and seventh has 600.
            var row = new PlayerInfo { BrainCloudId = pid, DisplayName = rank == myRank ? "Me" : "Player " + rank, Rank = rank, Scores = (count - rank + 1) * 100 };
            // The list and the map hold the same object, so a change to a row shows through both.
            division.Places.Add(row);
            division.Players[pid] = row;
        }
        return division;
    }

    public void Dispose() => Room.Dispose();

    /// <summary>
    /// Gives the player's id without a sign-in, so the windows can tell which row is the player's.
    /// </summary>
    private sealed class SignedIn : AuthManager
    {
        public override string UserId => Me;
    }

    internal sealed class ScriptedStars(Zozizur.Windows.Common.CommonWindowsHelper helper) : StarTournamentManager(helper, Zozizur.Context.KettleVaneContext.Instance)
    {
        public TournamentDivision? Round;
        public TournamentDivision? Board;
        /// <summary>
        /// Ranks are kept apart from the divisions: setting RoundRank to 1 does not move the
        /// player's row from seventh. Seen ranks start at 0 and change only when set or through the
        /// update methods below.
        /// </summary>
        public int BoardRank = 15, BoardSeen, RoundRank = 7, RoundSeen;
        public bool RoundReward, BoardReward, Blocked, Active = true;
        public List<RewardItemInfo>? Promo;
        public string Target = string.Empty;
        /// <summary>
        /// Claims are kept in call order with their box, so a test can check which side was
        /// claimed, how often and in what.
        /// </summary>
        public readonly List<(string Side, Zozizur.Core.Windows.GiftBoxType Box)> Claims = [];
        public readonly List<RewardItemInfo> Prize = [new() { Name = "hard", Type = RewardItemType.Currency, Value = 10 }];

        public override bool IsEventActive => Active;
        public override bool IsEventBlocked => Blocked;
        /// <summary>
        /// Both answers come from Round, so setting it to null ends the round and marks the last
        /// one finished in one step.
        /// </summary>
        public override bool HasCurrentSubTournament => Round is not null;
        public override bool IsLastSubTournamentFinished => Round is null;
        public override TimeSpan RemainingTime => TimeSpan.FromDays(2);
        public override TimeSpan SubTournamentRemainingTime => Round is null ? TimeSpan.Zero : TimeSpan.FromHours(5);
        public override TournamentDivision? GetGlobalLeaderboardDivision() => Board;
        public override TournamentDivision? GetSubTournamentDivision() => Round;
        public override int RankInGlobalLeaderboard => BoardRank;
        public override int SeenRankInLeaderboard => BoardSeen;
        public override int RankInSubTournament => RoundRank;
        public override int SeenRankInSubTournament => RoundSeen;
        /// <summary>
        /// Marking a rank as seen copies the current one, so the two differ again only after a test
        /// changes the rank.
        /// </summary>
        public override void UpdateSeenRankForLeaderboard() => BoardSeen = BoardRank;
        public override void UpdateSeenRankForSubTournament() => RoundSeen = RoundRank;
        public override bool IsSubTournamentScoringLocked => false;
        public override bool HasTournamentReward => RoundReward;
        public override bool HasGlobalLeaderboardReward => BoardReward;
        public override bool HasUnrewardedProgress => RoundReward || BoardReward;
        /// <summary>
        /// Place 10 still has a prize and place 11 has none. The same list is handed out for each
        /// paid place, on the board and in the round alike.
        /// </summary>
        public override List<RewardItemInfo>? GetGlobalRewardAtRank(int rank) => rank <= 10 ? Prize : null;
        public override List<RewardItemInfo>? GetSubTournamentRewardAtRank(int rank) => rank <= 10 ? Prize : null;
        public override List<RewardItemInfo>? GetPromoRewards() => Promo;
        public override string GetCurrentTargetRestaurantName() => Target;

        /// <summary>
        /// The local scores, 1234 and 567, differ from the 600 the player has in either default
        /// division, so a row made here can be told from a division's row.
        /// </summary>
        public override PlayerInfo? CreateLocalPlayerInfoForLeaderboard(int rank) => Local(rank, 1234);
        public override PlayerInfo? CreateLocalPlayerInfoForSubTournament(int rank) => Local(rank, 567);

        /// <summary>
        /// Claiming clears the round's flag, so a second look finds nothing more to claim there;
        /// HasUnrewardedProgress stays true while the board's reward waits.
        /// </summary>
        public override bool ClaimTournamentReward(Zozizur.Core.Windows.GiftBoxType giftBoxType)
        {
            Claims.Add(("round", giftBoxType));
            RoundReward = false;
            return true;
        }

        public override bool ClaimLeaderboardReward(Zozizur.Core.Windows.GiftBoxType giftBoxType)
        {
            Claims.Add(("board", giftBoxType));
            BoardReward = false;
            return true;
        }

        private static PlayerInfo Local(int rank, int score) => new() { BrainCloudId = Me, DisplayName = "Me (local)", Rank = rank, Scores = score };
    }
}
