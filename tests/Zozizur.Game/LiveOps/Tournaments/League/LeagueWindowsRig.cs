/*
 * Lets window tests run the real TournamentsManager and window manager against a league whose
 * answers are plain fields. The rig sets up the network, bundles, sign-in and league before adding
 * the manager, which reaches the league through a delegate. A test sets fields on League, opens
 * windows, advances frames with Run, and looks at Top and at the Claims log to see what the
 * windows asked for. Nothing in ScriptedLeague moves by itself: its state changes only when the
 * test or a window changes it.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Tournaments;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// The room's real window manager over the shipped bundles, with a league tournament whose answers the test writes:
/// a division of twenty made-up players with the player ("me") at rank 7, a group goal of four levels at 250, 500,
/// 900 and 1000, and the claims the windows make.
/// </summary>
internal sealed class LeagueWindowsRig : IDisposable
{
    public const string Me = "me";

    public readonly RoomWindowsRig Room = new();

    public LeagueWindowsRig()
    {
        // The override is static and so outlives this rig; Dispose clears it for the tests that
        // follow.
        KettleVane.Platform.Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The optional embedded bundles are requested here, ahead of the manager and of any window
        // a test opens.
        Room.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        Room.Add(new SignedIn());
        League = new ScriptedLeague { Division = Division("div", 20, 7) };
        Manager = Room.Add(new TournamentsManager(Room.Helper, () => League));
    }

    public ScriptedLeague League { get; }

    public TournamentsManager Manager { get; }

    public void Run(float seconds) => Room.Run(seconds);

    public T? Top<T>() where T : BaseWindow => Room.Top<T>();

    /// <summary>Players "p1".. ranked by score, the player at <paramref name="myRank"/> under the id "me".</summary>
    public static TournamentDivision Division(string id, int count, int myRank)
    {
        // Scores fall by 10 a place: of 20 players the first has 200, the player at rank 7 has 140
        // and the last has 10. A myRank outside 1 to count leaves the division without the player.
        var division = new TournamentDivision { DivisionId = id };
        for (var rank = 1; rank <= count; rank++)
        {
            var pid = rank == myRank ? Me : "p" + rank;
            var row = new PlayerInfo { BrainCloudId = pid, DisplayName = rank == myRank ? "Me" : "Player " + rank, Rank = rank, Scores = (count - rank + 1) * 10 };
            division.Places.Add(row);
            // Places and Players hold the same PlayerInfo object, so a test that edits a row
            // through one sees it through the other.
            division.Players[pid] = row;
        }
        return division;
    }

    public void Dispose()
    {
        KettleVane.Platform.Application.InternetReachabilityOverride = null;
        Room.Dispose();
    }

    /// <summary>
    /// Signs the player in under the same id as the player's row in the division, so that the two
    /// match.
    /// </summary>
    private sealed class SignedIn : AuthManager
    {
        public override string UserId => Me;
    }

    /// <summary>
    /// Keeps no rules about time, thresholds or state changes: adding score doesn't move the state,
    /// the group sum or the rank, and a test sets each of them itself.
    /// </summary>
    internal sealed class ScriptedLeague : ILeagueTournamentSource
    {
        private static readonly int[] Thresholds = [250, 500, 900, 1000];

        public TournamentDivision? Division;
        public TournamentStateEnum State = TournamentStateEnum.Active;
        /// <summary>
        /// Claimed holds a zero-based level, -1 meaning none. With Group at 600 the available level
        /// is 1, so a group reward is waiting from the start unless the test changes one of the
        /// two.
        /// </summary>
        public int Score = 120, Group = 600, Claimed = -1, Rank = 7, Seen;
        public bool EntryClaimable, EntryClaimed, FinalClaimable;
        /// <summary>
        /// Successful claims and score refreshes are logged in call order; a refused claim leaves
        /// no entry.
        /// </summary>
        public readonly List<string> Claims = [];
        public readonly List<RewardItemInfo> Prize = [new() { Name = "Hard", Type = RewardItemType.Currency, Value = 10 }];

        public EventBus<TournamentStateEnum> OnEventStateChanged { get; } = new();
        public bool IsEventActive => true;
        public bool IsEventContentReady => true;
        public bool HasActiveEventInState => true;
        public bool IsEventIntroduced => true;
        public bool CanEarnScores => State is TournamentStateEnum.FirstScore or TournamentStateEnum.Active;
        public bool HasUnrewardedProgress => FinalClaimable || HasUnreceivedGroupReward;
        public bool HasUnreceivedGroupReward => Claimed < AvailableGroupRewardLevel;
        public bool CanClaimIndividualReward => FinalClaimable;
        public bool CanClaimEntryReward => EntryClaimable;
        public bool IsEntryRewardClaimed => EntryClaimed;
        /// <summary>
        /// Gives the last step reached, counted from zero: 600 gives 1 and 1000 gives 3. Below 250
        /// it is -1, equal to the initial Claimed, so nothing is claimable.
        /// </summary>
        public int AvailableGroupRewardLevel => Array.FindLastIndex(Thresholds, t => Group >= t);
        public int PlayerScore => Score;
        public int PlayerLocalScore => Score;
        public int GroupScore => Group;
        public int VanityRank => 0;
        public int PlayerRank => Rank;
        public int SeenRank => Seen;
        public int LastPlayerScoreChange => 0;
        public int MinScore => 100;
        public TournamentTarget CurrentTarget => TournamentTarget.Dishes;
        /// <summary>
        /// Built anew on each read from the fields, so writing to the returned object changes
        /// nothing here.
        /// </summary>
        public TournamentState? CurrentEvent => new() { EventId = "league_a", CurrentState = State, ClaimedGroupReward = Claimed };
        public TournamentsConfig.EventInfo? CurrentEventInfo => null;
        /// <summary>
        /// Relies on the order of the enum: states before ScoringLocked have five hours left, that
        /// one and later ones none.
        /// </summary>
        public TimeDelta GetRemainingTime() => State < TournamentStateEnum.ScoringLocked ? TimeDelta.FromHours(5) : TimeDelta.Zero;
        public TournamentDivision? GetDivisionInfo() => Division;
        /// <summary>
        /// Places 1 to 10 get the one shared Prize list; any other place gets null, which stands
        /// for no reward.
        /// </summary>
        public List<RewardItemInfo>? GetIndividualRewardAtRank(int rank) => rank is >= 1 and <= 10 ? Prize : null;
        public List<RewardItemInfo>? GetGroupRewardByLevel(int level) => level is >= 0 and < 4 ? Prize : null;
        public List<RewardItemInfo>? GetEntryReward() => Prize;
        public int GetGroupRewardScoreForLevel(int level) => level is >= 0 and < 4 ? Thresholds[level] : 0;
        public PlayerInfo CreateLocalPlayerInfo(int rank) => new() { BrainCloudId = Me, DisplayName = "Me", Rank = rank, Scores = Score };
        public void UpdateSeenRank() => Seen = Rank;
        public void AddScore(int score) => Score += score;
        public void RequestScoreUpdate() => Claims.Add("refresh");
        public void ApplyEventIntroduction() { }

        public bool ApplyEntryReward()
        {
            if (!EntryClaimable) return false;
            Claims.Add("entry");
            EntryClaimable = false;
            EntryClaimed = true;
            return true;
        }

        /// <summary>
        /// One claim takes every level up to the reached one: with Group at 600, Claimed goes from
        /// -1 to 1 and "group" is logged once. A second call is refused until Group reaches 900.
        /// </summary>
        public bool ApplyGroupReward()
        {
            if (!HasUnreceivedGroupReward) return false;
            Claims.Add("group");
            Claimed = AvailableGroupRewardLevel;
            return true;
        }

        /// <summary>
        /// An unclaimed group level is enough for this to succeed, even without a final place to
        /// claim. Claimed isn't touched, so group levels stay claimable afterwards.
        /// </summary>
        public bool ApplyFinalReward()
        {
            if (!HasUnrewardedProgress) return false;
            Claims.Add("final");
            FinalClaimable = false;
            return true;
        }

        /// <summary>The look the windows get; none unless the test hands one.</summary>
        public Func<Promise<TournamentResourceSetup?>>? Look;

        /// <summary>
        /// Without a Look the promise is already resolved with null, so the windows get their
        /// answer at once and must manage without a setup.
        /// </summary>
        public Promise<TournamentResourceSetup?> GetResourceSetupForCurrentEvent() => Look?.Invoke() ?? Promise<TournamentResourceSetup?>.Resolved(null);
        public void Cheat_PostScore(int score) { }
        public void Cheat_ForceRefresh() { }
        public void Cheat_ResetLeague() { }
    }
}
