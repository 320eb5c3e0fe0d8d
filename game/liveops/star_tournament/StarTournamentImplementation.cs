#nullable enable
using Zozizur.Analytics;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;
using Zozizur.Utils;

namespace Zozizur.StarTournament;

/// <summary>
/// A star round as a division tournament: the player joins a division of the one set "ST_League1", the prestige
/// earned goes up as increments, and the final rank pays the round's individual reward. The controller decides when
/// a round starts and feeds it score; the round has no entry threshold, so it starts in Active.
/// </summary>
public sealed class StarTournamentImplementation : BaseTournamentImplementation<SubTournamentState, StarTournamentConfig.SubTournamentInfo>
{
    public const string Type = "star";
    public const string TemplateName = "StarTournamentTemplate";
    public const string DivisionSet = "ST_League1";

    private readonly StarTournamentController _owner;

    public StarTournamentImplementation(StarTournamentController owner, float postScoreCooldown, float receiveScoreCooldown, float updateInterval,
        bool enableDebug, ITournamentHost? host = null)
        : base(() => owner.GetSubTournamentInfoProvider(), postScoreCooldown, receiveScoreCooldown, updateInterval, TemplateName, enableDebug, host)
    {
        _owner = owner;
        IsDebugLogging = enableDebug;
    }

    /// <summary>Whether division refreshes go to the log (never in a production build).</summary>
    public bool IsDebugLogging { get; }

    public override string TournamentType => Type;

    public override bool HasUnrewardedProgress => CanClaimIndividualReward;

    public bool CanClaimIndividualReward =>
        CurrentState is TournamentStateEnum.EndWithReward or TournamentStateEnum.ScoringLocked && HaveIndividualRewardRank();

    // The controller posts the round's score itself, from the prestige the player receives.
    public override void OnLevelWon(LevelId levelId) { }

    public override void CreateEventState(StarTournamentConfig.SubTournamentInfo eventInfo)
    {
        if (_owner.CurrentEvent is not { } run)
            return;
        run.SubTournamentState = new SubTournamentState
        {
            CurrentState = TournamentStateEnum.Active,
            EventId = eventInfo.Id,
            StartTime = _owner.GameNow,
        };
    }

    public override List<RewardItemInfo>? GetIndividualRewardForRank(int rank)
    {
        if (_owner.GetSubTournamentInfo() is not { } info || _owner.Config?.GetSubTournamentReward(info.RewardTemplate) is not { } template)
            return null;
        return template.GetIndividualRewardForRank(rank)?.Rewards;
    }

    public override List<RewardItemInfo> GetFinalRewards() =>
        Wrapper is null ? [] : GetIndividualRewardForRank(Wrapper.PlayerRank) ?? [];

    protected override void EventFinishActions() { }

    public override string GetDivisionIdString() => DivisionSet;

    protected override BaseTournamentWrapper<SubTournamentState, StarTournamentConfig.SubTournamentInfo, TournamentStateEnum>? CreateWrapper()
    {
        if (_owner.CurrentEvent?.SubTournamentState is not { } round)
            return null;
        if (_owner.GetSubTournamentInfo() is not { } info)
        {
            Log.TraceErrorFormat(VidivavEroVor.StarTournament,
                "StarTournamentImplementation.CreateWrapper: Cannot find config info for tournament '{0}', setting active tournament to invalid state ",
                _owner.CurrentEvent.EventId);
            round.CurrentState = TournamentStateEnum.Invalid;
            return null;
        }
        return new SubTournamentWrapper(round, info, _owner.LocalStorage, Host);
    }

    public override bool ApplyFinalReward()
    {
        if (!IsEventActive || !HasUnrewardedProgress || Wrapper is null)
            return false;
        var info = _owner.GetSubTournamentInfo();
        var items = GameStateRewards()?.ConvertRewardInfosToRewardItems(GetFinalRewards(), AnalyticsHelper.RewardSourceLiveOps);
        LiveEventAnalytics.Reward(_owner.Owner.AnalyticsController.Facts, info?.Id, LiveEventAnalytics.StarTournament, info?.StartTime ?? DateTime.MinValue, 0, "final_reward", items);
        return base.ApplyFinalReward();
    }

    private RewardsController? GameStateRewards() => _owner.Owner.RewardsController;
}
