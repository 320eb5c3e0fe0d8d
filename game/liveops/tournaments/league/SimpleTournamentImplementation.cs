/*
 * Drives a league run over state held by the owner: the current event is read afresh from it on
 * each use, while the wrapper adds the schedule entry and the division. A won level becomes points
 * through the handler of the current target, and AddScore posts them. The league and the run's
 * fixed reward template decide the group thresholds and place prizes, which the Apply methods pay
 * out and record in the run. At the finish the final rank moves the player's league. Without a
 * wrapper no reward is paid, so most reward methods check for one first.
 */
#nullable enable
using Zozizur.Analytics;
using System.Globalization;
using Qor.BrainCloudSupport.Dto;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;

namespace Zozizur.Tournaments;

/// <summary>
/// The league tournament: every won kitchen level adds the amount of the run's target to the player's score; the
/// division of the player's league shares a group score with reward levels, each place has its prize, and after
/// the end the league moves by the final rank. Its owner is the league's controller, which is also its provider.
/// Lifecycle: as the run engine's; a new league handler comes with every rebuilt wrapper.
/// </summary>
public sealed class SimpleTournamentImplementation : BaseTournamentImplementation<TournamentState, TournamentsConfig.EventInfo>
{
    public const string TournamentTypeName = "simple";
    public const string TournamentTemplate = "PlayerTournamentTemplate";
    public const string DivisionIdFormat = "League{0}_SubLeague{1}";
    public const string TopFrameFormat = "Default;tournament_{0}";

    private readonly TournamentTargetHandlers _targetHandlers;
    private readonly TournamentsController _owner;
    private TournamentLeagueHandler _leagueHandler;

    /// <summary>
    /// The owner's State and Config are read here, so they must be ready before construction. A new
    /// player gets the start league at once, because CreateEventState copies the owner's league
    /// into each run it creates.
    /// </summary>
    public SimpleTournamentImplementation(TournamentsController owner, float postScoreCooldown, float receiveScoreCooldown, float updateInterval,
        bool enableDebug, ITournamentHost? host = null, ITournamentLevelResults? levelResults = null)
        : base(() => owner, postScoreCooldown, receiveScoreCooldown, updateInterval, TournamentTemplate, enableDebug, host)
    {
        _targetHandlers = new TournamentTargetHandlers(levelResults ?? new KitchenTournamentLevelResults(owner.Owner));
        _owner = owner;
        _leagueHandler = new TournamentLeagueHandler(owner.State, owner.Config);
        _leagueHandler.TrySetDefaultLeagueForNewPlayer();
    }

    public override string TournamentType => TournamentTypeName;

    public TournamentWrapper? TournamentWrapper => Wrapper as TournamentWrapper;

    public TournamentLeagueHandler LeagueHandler => _leagueHandler;

    /// <summary>
    /// Null while the owner has no current event, so callers either return early or fall back to a
    /// default.
    /// </summary>
    private TournamentState? Run => _owner.CurrentEvent;

    /// <summary>
    /// The league saved in the run when it was created, not the player's current one; 1 without a
    /// run.
    /// </summary>
    public int LeagueIndex => Run?.LeagueIndex ?? 1;

    public int SubLeagueIndex => Run?.SubLeagueIndex ?? 1;

    public BaseTournamentTargetHandler GetTargetHandler(TournamentTarget target) => _targetHandlers.Get(target);

    public void AddScore(int score)
    {
        // Set before posting, so the owner already holds the latest change when PostScores runs.
        _owner.LastPlayerScoreChange = score;
        PostScores(score);
    }

    public override void OnLevelWon(LevelId levelId) => AddScore(GetTargetHandler(_owner.CurrentTarget).OnLevelWon(levelId));

    /// <summary>
    /// Freezes the player's league and sub-league into the run, so a later move of the player
    /// doesn't change the run's division id or prizes. ClaimedGroupReward starts at -1 because
    /// group levels count from 0 and 0 would mean the first one is already claimed.
    /// </summary>
    public override void CreateEventState(TournamentsConfig.EventInfo eventInfo)
    {
        var run = new TournamentState
        {
            CurrentState = TournamentStateEnum.FirstScore,
            EventId = eventInfo.Id,
            StartTime = Host.Now,
            LeagueIndex = _owner.State.CurrentLeague,
            SubLeagueIndex = _owner.State.CurrentSubLeague,
            ClaimedGroupReward = -1,
        };
        _owner.SetEventState(run);
        _owner.SaveCurrentTarget();
    }

    /// <summary>
    /// Null when there is no run, when its schedule entry is gone from the config, or when neither
    /// the cloud nor the debug division is available. A missing entry also marks the run Invalid,
    /// which makes HasUnreceivedGroupReward false.
    /// </summary>
    protected override BaseTournamentWrapper<TournamentState, TournamentsConfig.EventInfo, TournamentStateEnum>? CreateWrapper()
    {
        if (Run is not { } run)
            return null;
        if (_owner.Config?.GetEventById(run.EventId) is not { } info)
        {
            Log.TraceErrorFormat(VidivavEroVor.Tournaments,
                "SimpleTournamentImplementation.CreateWrapper: Cannot find config info for tournament '{0}', setting active tournament to invalid state ", run.EventId);
            run.CurrentState = TournamentStateEnum.Invalid;
            return null;
        }
        if (Host.IsCloudEnabled)
            return new TournamentWrapper(run, info, _owner.LocalStorage, Host);
        // The made-up division is a developer's tool; a shipped build without the services plays no league.
        return DebugTournamentWrapper.IsAllowed(Host) ? new DebugTournamentWrapper(run, info, _owner.LocalStorage, Host) : null;
    }

    public override void UpdateWrapper()
    {
        // The league handler keeps the state and config it was built with, so it is replaced here
        // to follow the owner's present ones. Read LeagueHandler again after this call instead of
        // holding on to an old instance.
        base.UpdateWrapper();
        _leagueHandler = new TournamentLeagueHandler(_owner.State, _owner.Config);
    }

    /// <summary>
    /// League 3 with sub-league 1 gives "League3_SubLeague1"; the invariant culture keeps the id
    /// the same on every device.
    /// </summary>
    public override string GetDivisionIdString() => string.Format(CultureInfo.InvariantCulture, DivisionIdFormat, LeagueIndex, SubLeagueIndex);

    // ---- leagues and templates ----

    /// <summary>The league's entry at the list position of the run's league, clamped to the list.</summary>
    public TournamentsConfig.LeagueInfo? GetLeagueConfig() => Wrapper?.Info?.GetLeagueInfo(LeagueIndex);

    public int MaxGroupTarget => GetLeagueConfig()?.GroupScore ?? 0;

    /// <summary>The run's template, fixed at its first use so it never changes mid-run.</summary>
    public TournamentsConfig.TournamentRewardTemplate? GetRewardsTemplateForCurrentEvent()
    {
        if (!IsEventActive || Wrapper is null || GetLeagueConfig() is not { } league || Run is not { } run)
            return null;
        // This getter writes to the run. The end-of-content template is taken only if all episodes
        // are completed at the first use and the league has one; completing them later in the run
        // changes nothing. Saving the choice is left to a later save.
        if (string.IsNullOrEmpty(run.RewardTemplate))
        {
            var allDone = _owner.IsAllEpisodesCompleted;
            run.RewardTemplate = allDone && !string.IsNullOrEmpty(league.EOCReward) ? league.EOCReward : league.RewardTemplate;
        }
        return _owner.Config?.GetRewardTemplate(run.RewardTemplate);
    }

    public List<RewardItemInfo>? GetEntryReward() => GetRewardsTemplateForCurrentEvent()?.EntryReward;

    public bool IsEntryRewardClaimed => Run?.IsEntryRewardClaimed ?? false;

    /// <summary>
    /// Compares the run's LocalScore, not the division's, with the minimum; reaching it exactly is
    /// enough.
    /// </summary>
    public bool CanClaimEntryReward =>
        IsEventActive && Run is { IsEntryRewardClaimed: false } run && Wrapper is { } wrapper && run.LocalScore >= (wrapper.Info?.MinScore ?? 0);

    // ---- group rewards ----

    public int TotalGroupScore
    {
        // Without a wrapper this is the last sum stored by UpdateDivisionScores, or 0 without a
        // run. With a wrapper but no division it is 0, not the stored sum.
        get
        {
            if (Wrapper is not { } wrapper)
                return Run?.LastGroupScore ?? 0;
            return wrapper.GetOrCreateDivisionInfo() is { } division ? division.Places.Sum(p => p.Scores) : 0;
        }
    }

    /// <summary>
    /// Turns the -1 of an unknown level into 0.
    /// </summary>
    public int GetGroupRewardScoreForLevel(int level) => Math.Max(0, GetGroupScoreForRewardLevel(level));

    /// <summary>
    /// Levels count from 0; -1 means no league, no template or a level outside the list.
    /// </summary>
    public int GetGroupScoreForRewardLevel(int level)
    {
        if (GetLeagueConfig() is not { } league || GetRewardsTemplateForCurrentEvent() is not { } template || level < 0 || level >= template.GroupRewards.Count)
            return -1;
        return template.GroupRewards[level].GetRequiredScore(league.GroupScore);
    }

    public int GroupRewardsCount => GetRewardsTemplateForCurrentEvent()?.GroupRewards.Count ?? 0;

    /// <summary>The highest group level reached; thresholds need not grow with the level.</summary>
    public int GetAvailableGroupRewardLevel()
    {
        if (GetLeagueConfig() is not { } league || GetRewardsTemplateForCurrentEvent() is not { } template)
            return -1;
        var score = TotalGroupScore;
        var reached = -1;
        // The loop runs to the end because a later threshold may be lower: with required scores
        // 100, 300 and 200, a score of 250 reaches level 2 although level 1 asks for more.
        for (var i = 0; i < template.GroupRewards.Count; i++)
        {
            if (score >= template.GroupRewards[i].GetRequiredScore(league.GroupScore))
                reached = i;
        }
        return reached;
    }

    public bool HasUnreceivedGroupReward()
    {
        if (Run is not { } run || run.CurrentState is TournamentStateEnum.FirstScore or TournamentStateEnum.EndNoReward or TournamentStateEnum.Invalid)
            return false;
        // With nothing reached, both sides are -1 and the answer is false.
        return run.ClaimedGroupReward < GetAvailableGroupRewardLevel();
    }

    public List<RewardItemInfo>? GetGroupRewardByLevel(int index)
    {
        var sets = GetRewardsTemplateForCurrentEvent()?.GroupRewards;
        return sets is not null && index >= 0 && index < sets.Count ? sets[index].Rewards : null;
    }

    /// <summary>Every unclaimed level's rewards up to the reached one, in order; equal items are not merged.</summary>
    public List<RewardItemInfo>? GetCombinedUnclaimedGroupReward()
    {
        if (!HasUnreceivedGroupReward())
            return null;
        var result = new List<RewardItemInfo>();
        var available = GetAvailableGroupRewardLevel();
        // Starts just above the last claimed level: with level 0 claimed and level 2 reached,
        // levels 1 and 2 are added.
        for (var level = (Run?.ClaimedGroupReward ?? -1) + 1; level <= available; level++)
        {
            if (GetGroupRewardByLevel(level) is { Count: > 0 } rewards)
                result.AddRange(rewards);
        }
        return result;
    }

    // ---- individual and final rewards ----

    /// <summary>The place's prize by list position; the first three places also win their own frame.</summary>
    public override List<RewardItemInfo>? GetIndividualRewardForRank(int rank)
    {
        if (GetLeagueConfig() is null || GetRewardsTemplateForCurrentEvent() is not { } template)
            return null;
        // Ranks count from 1 and the list from 0, so rank 1 takes entry 0. A rank past the list
        // has no prize.
        if (rank < 1 || rank > template.IndividualRewards.Count)
            return null;
        var rewards = template.IndividualRewards[rank - 1].Rewards;
        // From the fourth place on, the template's own list is returned, so callers must not
        // change it. The first three places get a new list with the frame added; rank 2 wins
        // "Default;tournament_2".
        if (rank > 3)
            return rewards;
        return
        [
            .. rewards,
            new RewardItemInfo { Type = RewardItemType.AvatarFrame, Name = string.Format(CultureInfo.InvariantCulture, TopFrameFormat, rank), Value = 1 },
        ];
    }

    public bool CanClaimIndividualReward =>
        Run?.CurrentState is TournamentStateEnum.EndWithReward or TournamentStateEnum.ScoringLocked && HaveIndividualRewardRank();

    public override bool HasUnrewardedProgress => CanClaimIndividualReward || HasUnreceivedGroupReward();

    /// <summary>
    /// Always builds a new list, empty rather than null when there is nothing to give.
    /// </summary>
    public override List<RewardItemInfo> GetFinalRewards()
    {
        if (Wrapper is null)
            return [];
        var result = new List<RewardItemInfo>();
        if (GetIndividualRewardForRank(PlayerRank) is { } individual)
            result.AddRange(individual);
        if (GetCombinedUnclaimedGroupReward() is { } group)
            result.AddRange(group);
        return result;
    }

    public bool ApplyEntryReward()
    {
        if (!IsEventActive || Wrapper is null || Run is not { } run || run.IsEntryRewardClaimed || !CanClaimEntryReward)
            return false;
        // A template without an entry reward still marks it as claimed, with an empty list paid
        // and logged.
        var rewards = GetEntryReward() ?? [];
        Host.ReceiveRewards(rewards, AnalyticsHelper.RewardSourceLiveOps);
        run.IsEntryRewardClaimed = true;
        LogReward(run, 0, "entry_reward", rewards);
        Host.Save(false);
        return true;
    }

    public bool ApplyGroupReward()
    {
        if (!IsEventActive || Wrapper is null || Run is not { } run || GetCombinedUnclaimedGroupReward() is not { Count: > 0 } rewards)
            return false;
        // Read before the claim is stored, as it becomes the new claimed level. The log counts
        // levels from 1, so reached level 2 is logged as 3.
        var available = GetAvailableGroupRewardLevel();
        Host.ReceiveRewards(rewards, AnalyticsHelper.RewardSourceLiveOps);
        run.ClaimedGroupReward = available;
        LogReward(run, available + 1, "group_reward", rewards);
        // After the end, the group reward may be the last thing left to claim, so the event is
        // given a chance to finish here.
        if (run.CurrentState == TournamentStateEnum.EndWithReward)
            TryFinishEvent();
        Host.Save(false);
        return true;
    }

    public override bool ApplyFinalReward()
    {
        if (!IsEventActive || !HasUnrewardedProgress || Wrapper is null || Run is not { } run)
            return false;
        // Logged before the base method takes over, because GetFinalRewards leaves out group
        // levels already marked as claimed.
        LogReward(run, GetAvailableGroupRewardLevel() + 1, "final_reward", GetFinalRewards());
        return base.ApplyFinalReward();
    }

    private void LogReward(TournamentState run, int level, string kind, List<RewardItemInfo> rewards) =>
        LiveEventAnalytics.Reward(_owner.Owner.AnalyticsController.Facts, run.EventId, LiveEventAnalytics.Tournament, run.StartTime, level, kind,
            _owner.Owner.RewardsController?.ConvertRewardInfosToRewardItems(rewards, AnalyticsHelper.RewardSourceLiveOps));

    // ---- division and finish ----

    protected override void UpdateDivisionScores(TournamentDivision division, List<PlayerLeaderboardScore> rows)
    {
        base.UpdateDivisionScores(division, rows);
        // Keeps the group's sum in the run, so TotalGroupScore can still answer once the wrapper
        // is gone.
        if (Run is { } run)
            run.LastGroupScore = rows.Sum(r => unchecked((int)r.Score));
    }

    /// <summary>
    /// The league moves by the run's standing: rank 26 of 50 places rates 100 - 2 * 25 = 50
    /// percent, which is compared with the config's up and down limits. Without a wrapper Standing
    /// is null and the league stays, but the vanity rank and the owner's finish call still get the
    /// rank.
    /// </summary>
    protected override void EventFinishActions()
    {
        var rank = PlayerRank;
        _leagueHandler.UpdateLeague(Standing());
        _owner.SetVanityRank(rank);
        _owner.OnFinishedWithRank(rank);
    }

    /// <summary>The run's final standing for the league move; none without a wrapper.</summary>
    public LeagueStanding? Standing() => Wrapper is { } wrapper
        ? new LeagueStanding(PlayerRank, wrapper.GetOrCreateDivisionInfo()?.Places.Count, LeagueIndex, wrapper.Info is not null)
        : null;
}
