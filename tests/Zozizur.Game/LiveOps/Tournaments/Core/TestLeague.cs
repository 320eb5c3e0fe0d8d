/*
 * Supplies a minimal tournament on top of the engine's base class and also plays the owner that
 * the base class asks about state, time and storage. The base class calls back into it to create
 * the run, build the wrapper, change state and finish, and each state change or finish is saved
 * through the device. The run may be null, before an event starts and after it finishes, and the
 * members that read it allow for that. Counters and the list of states let tests check that each
 * ending step happened once.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>
/// The least league kind over the engine, and its owner: places 1 to 3 win a reward, the division set is
/// "League1_SubLeague1", and the owner keeps the run the way the league controller does.
/// </summary>
internal sealed class TestLeague : BaseTournamentImplementation<TournamentState, TournamentsConfig.EventInfo>, ITournamentEventInfoProvider
{
    public TestLeague(DeviceHost host, TournamentsConfig.EventInfo info, TournamentState? run = null, TournamentsControllerLocalState? local = null,
        bool enableDebug = false, bool offline = false, float cooldown = 10f)
        : this(host, info, run, local, enableDebug, offline, cooldown, new Holder())
    {
    }

    /// <summary>
    /// A base constructor argument cannot refer to this, so the base gets a lambda over a holder
    /// that is filled in the body. The lambda yields null if it is called before that.
    /// </summary>
    private TestLeague(DeviceHost host, TournamentsConfig.EventInfo info, TournamentState? run, TournamentsControllerLocalState? local, bool enableDebug,
        bool offline, float cooldown, Holder holder)
        : base(() => holder.Owner, cooldown, cooldown, 1f, "PlayerTournamentTemplate", enableDebug, host)
    {
        holder.Owner = this;
        Device = host;
        Info = info;
        Run = run;
        Local = local ?? new TournamentsControllerLocalState();
        Offline = offline;
        // Reads Run at the time of each save, so a run that was replaced or cleared is what gets
        // saved. A later league on the same device takes this delegate over.
        host.RunToSave = () => Run;
        // Comes last because CreateWrapper reads Run, Info, Local and Offline, which must be set
        // by then.
        if (Run is not null) UpdateWrapper();
    }

    private sealed class Holder
    {
        public ITournamentEventInfoProvider? Owner;
    }

    public DeviceHost Device { get; }

    public TournamentsConfig.EventInfo Info { get; }

    public TournamentState? Run { get; private set; }

    public TournamentsControllerLocalState Local { get; }

    public bool Offline { get; }

    public List<TournamentStateEnum> States { get; } = [];

    public int FinishActions { get; private set; }

    public int Finished { get; private set; }

    // ---- the owner ----

    bool ITournamentEventInfoProvider.IsEventActive => Run is not null && Run.IsInActiveState();

    public bool CanEarnScores => Run is not null && Run.IsInActiveState() && Run.IsInScoringState();

    /// <summary>
    /// The end itself counts as ended: Now equal to EndTime gives true.
    /// </summary>
    bool ITournamentEventInfoProvider.IsTimeEnded => Device.Now >= Info.EndTime;

    public int MinScore => Info.MinScore;

    public ITournamentLocalStorage LocalStorage => Local;

    TournamentStateEnum ITournamentEventInfoProvider.CurrentState => Run?.CurrentState ?? TournamentStateEnum.Invalid;

    public void ChangeState(TournamentStateEnum newState)
    {
        if (Run is null) return;
        Run.CurrentState = newState;
        States.Add(newState);
        Device.Save(false);
    }

    public void OnTournamentFinished()
    {
        Finished++;
        // Cleared before the save, so that the finished run is not written out again.
        Run = null;
        Device.Save(false);
    }

    // ---- the kind ----

    public override string TournamentType => "simple";

    public override bool HasUnrewardedProgress =>
        Run?.CurrentState is TournamentStateEnum.ScoringLocked or TournamentStateEnum.EndWithReward && HaveIndividualRewardRank();

    public override void OnLevelWon(LevelId levelId) => PostScores(1);

    /// <summary>
    /// Sets the first state directly and not through ChangeState, so FirstScore does not appear in
    /// States and nothing is saved here.
    /// </summary>
    public override void CreateEventState(TournamentsConfig.EventInfo eventInfo) =>
        Run = new TournamentState { EventId = eventInfo.Id, CurrentState = TournamentStateEnum.FirstScore, StartTime = Device.Now, LeagueIndex = 1, SubLeagueIndex = 1 };

    public override List<RewardItemInfo> GetFinalRewards() => GetIndividualRewardForRank(PlayerRank) ?? [];

    protected override BaseTournamentWrapper<TournamentState, TournamentsConfig.EventInfo, TournamentStateEnum>? CreateWrapper() =>
        Run is null ? null : Offline ? new DebugTournamentWrapper(Run, Info, Local, Device) : new TournamentWrapper(Run, Info, Local, Device);

    public override string GetDivisionIdString() => "League1_SubLeague1";

    protected override void EventFinishActions() => FinishActions++;

    public override List<RewardItemInfo>? GetIndividualRewardForRank(int rank) =>
        rank is >= 1 and <= 3 ? [new RewardItemInfo { Name = "coins_" + rank, Type = RewardItemType.Currency, Value = 100 / rank }] : null;

    public static TournamentsConfig.EventInfo Event(string id, DateTime start, DateTime end, int minScore = 0) =>
        new() { Id = id, StartTime = start, EndTime = end, MinScore = minScore };
}
