/*
 * Holds one timed board run at a time, from the moment a playable event is found until its id is
 * remembered as finished. TryStartEvent sets the run first and then has the map generator fill it,
 * and from there RollDice and MoveToTile change the position by following a precomputed path.
 * Landing does not pay by itself: ApplyTileEffect is a separate call, made once the player stands
 * on the tile. TryReceiveLapRewards is the way out of a finished lap and may close the run through
 * TryFinishEvent. Position, tickets and golden rewards live in CurrentEvent, while collectible
 * progress lives in _state and outlasts it.
 */
#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The around-the-world dice board: tickets paid per roll walk the player along laps generated from the run's seed,
/// tiles pay rewards, movers and collectibles, every finished lap pays its rewards, further laps are bought or opened by
/// the golden dice, and collectibles carry their progress from one run to the next.
/// Run: no run → Introduction (board generated) → Active once the start window was seen → LapRewardPending on each
/// finish → Active again (or EndNoReward after the last lap) once the lap rewards are taken → Completed, its id kept.
/// The time running out in Introduction or Active also leads to EndNoReward, never while a lap reward waits.
/// Every change of the run is saved before it is told to anyone.
/// </summary>
public sealed class AroundTheWorldController
    : BaseEventController<AroundTheWorldConfig, AroundTheWorldConfig.EventInfo, AroundTheWorldControllerState, AroundTheWorldState, AroundTheWorldStateType, BaseState>,
      IAtwBoardSource
{
    /// <summary>
    /// Source names passed along with granted rewards: EventsSource for most board payouts,
    /// ExpensiveSource for what an expensive tile grants.
    /// </summary>
    public const string EventsSource = AnalyticsHelper.RewardSourceEvent;
    public const string ExpensiveSource = AnalyticsHelper.RewardSourceOther;

    // The board's pictures ship in the windows' bundle; the collectibles draw from it too, so it is the only one.
    private static readonly IReadOnlyList<string> Bundles = ["windows_optional_atw"];

    private readonly IGameStateContext _context;
    private readonly AroundTheWorldMapGenerator _mapGenerator;
    // A broken board is told once per event, not on every tick that looks at it.
    private readonly HashSet<string> _refusedEvents = new(StringComparer.Ordinal);

    public AroundTheWorldController(GameState owner, IGameStateContext context) : base(owner)
    {
        _context = context;
        _mapGenerator = new AroundTheWorldMapGenerator(this);
    }

    /// <summary>Fired for every roll of the dice that moved the player.</summary>
    public EventBus OnRollDice { get; } = new();

    /// <summary>Fired after a lap was bought, with its price taken.</summary>
    public EventBus OnLapPurchased { get; } = new();

    /// <summary>Fired when a board tile pays out what it holds.</summary>
    public EventBus<AtwTileRewardData> OnTileRewardReceived { get; } = new();

    public override IReadOnlyList<string> EventBundles => Bundles;

    /// <summary>
    /// Null whenever there is no run, which makes the config-backed numbers below fall back to 0
    /// instead of describing an event nobody is playing.
    /// </summary>
    private AroundTheWorldConfig.EventInfo? Info => CurrentEvent is null ? null : CurrentEventInfo;

    public int Seed => CurrentEvent?.Seed ?? 0;
    public int TicketsAmount => CurrentEvent?.TicketsAmount ?? 0;
    public int CurrentLap => CurrentEvent?.CurrentLap ?? 0;
    public int CurrentTile => CurrentEvent?.CurrentTile ?? 0;
    public int PlayerTotalRollsAmount => CurrentEvent?.PlayerTotalRollsAmount ?? 0;
    public bool IsNextRollFree => CurrentEvent?.IsNextRollFree ?? false;
    public bool HaveGoldenDice => CurrentEvent?.HaveGoldenDice ?? false;
    public bool WereGoldenRewardsReceived => CurrentEvent?.WereGoldenRewardsReceived ?? false;
    /// <summary>
    /// With a run on, this is the run's own list and not a copy, so changing it changes what
    /// TryReceiveGoldenRewards will pay.
    /// </summary>
    public List<RewardItemInfo> GoldenRewards => CurrentEvent?.GoldenRewards ?? [];
    public IReadOnlyList<AtwTileInfo> Lap => CurrentEvent?.Lap ?? [];

    public int MaxTilesAmount => Info?.GenerationInfo?.TilesAmount ?? 0;
    public int TilesPerColumn => Info?.GenerationInfo?.TilesPerColumn ?? 0;
    public int ExpensiveRewardsAmount => Info?.GenerationInfo?.ExpensiveRewardsPerLap ?? 0;
    public int MaxLapsAmount => Info?.MonetizationInfo?.LapsAmount ?? 0;
    public int FreeLapsAmount => Info?.MonetizationInfo?.FreeLapsAmount ?? 0;
    public int LapPriceHard => Info?.MonetizationInfo?.LapPriceHard ?? 0;
    public string GoldenDiceOfferName => Info?.MonetizationInfo?.GoldenDiceOfferName ?? string.Empty;
    public RewardItemInfo? LevelCompeteReward => Info?.BalanceInfo?.LevelCompleteReward;
    public RewardItemInfo? BlogDailyTaskReward => Info?.BalanceInfo?.BlogDailyTaskReward;
    public RewardItemInfo? BlogWeeklyTaskReward => Info?.BalanceInfo?.BlogWeeklyTaskReward;
    /// <summary>
    /// Tile numbers run from 0 for the start, through 1 to MaxTilesAmount for the lap, to this
    /// value for the finish. A lap of 30 tiles finishes at 31.
    /// </summary>
    public int FinishTileIndex => MaxTilesAmount + 1;

    public int TicketsPerRoll
    {
        get
        {
            if (CurrentEvent is not { } run || Info is not { } info) return 0;
            // A free roll costs 0 here, so HaveEnoughTickets holds even with an empty purse.
            if (run.IsNextRollFree) return 0;
            var price = info.MonetizationInfo?.TicketsPerRoll ?? 0;
            // Integer division rounds the golden dice price down: 5 tickets become 2, and a price
            // of 1 becomes 0.
            return run.HaveGoldenDice ? price / 2 : price;
        }
    }

    public bool HaveEnoughTickets => CurrentEvent is not null && TicketsAmount >= TicketsPerRoll;
    public bool ShouldShowIntroduction => CurrentEvent?.CurrentState == AroundTheWorldStateType.Introduction;

    /// <summary>
    /// Won levels and blog posts pay tickets once the start window has told what they are for: before it they would
    /// pile up in reward windows as a prize no one has explained.
    /// </summary>
    public bool PaysTickets => IsEventActive && !ShouldShowIntroduction;

    /// <summary>
    /// A waiting lap reward does not stop the dice, because golden dice can already have opened the
    /// next lap while the state is still LapRewardPending; only the end of the event's time does.
    /// RollDice does not look at this property, so callers check it first.
    /// </summary>
    public bool CanRollDice => CurrentEvent?.CurrentState switch
    {
        AroundTheWorldStateType.Introduction or AroundTheWorldStateType.Active => true,
        AroundTheWorldStateType.LapRewardPending => !GetRemainingTime().IsZero,
        _ => false,
    };

    public bool ShouldReceiveLapReward => CurrentEvent?.CurrentState == AroundTheWorldStateType.LapRewardPending;
    public bool ShouldReceiveGoldenRewards => CurrentEvent is { HaveGoldenDice: true, WereGoldenRewardsReceived: false };
    /// <summary>
    /// Also true at the finish of the last lap, where no further lap exists; IsEventCompleted tells
    /// the two cases apart.
    /// </summary>
    public bool IsNextLapLocked => CurrentEvent is not null && Info is not null && CurrentTile == FinishTileIndex;
    public bool IsEventCompleted => CurrentEvent is not null && Info is not null && CurrentLap == MaxLapsAmount && CurrentTile == FinishTileIndex;
    public List<RewardItemInfo> EventCompleteRewards => GetEventRewardsInfo()?.CompleteRewardsGroup?.Rewards ?? [];

    public AtwCollectibleRewardsInfo? AllCollectibles => Config?.Collectibles;
    public int ProgressPerCollectible => AllCollectibles?.ProgressPerCollectible ?? 0;
    /// <summary>
    /// Kept beside the run and not inside it, which is how progress survives FinishEvent. An entry
    /// leaves only when its last stage has been paid.
    /// </summary>
    public Dictionary<string, AtwCollectibleState> ActiveCollectibles => _state.ActiveCollectibles;

    private RewardsController? Rewards => Owner.RewardsController;

    public override void PostLoad()
    {
        base.PostLoad();
        // The level controller gets a callback and not a value, so PaysTickets and the reward are
        // worked out each time a level asks, against whichever run is on by then.
        if (Owner.LevelController is { } level)
            level.AroundTheWorldLevelReward = () => PaysTickets ? LevelCompeteReward : null;
        Updater?.Start();
    }

    // Board geometry.

    public int GetMoveForwardTile(int tile) => TilesPerColumn < 1 ? tile : AtwBoard.GetMoveForwardTile(tile, TilesPerColumn);

    /// <summary>
    /// Like the forward step, returns the tile unchanged when there is no column size, so the board
    /// arithmetic is not asked to work with a column of 0.
    /// </summary>
    public int GetMoveBackTile(int tile) => TilesPerColumn < 1 ? tile : AtwBoard.GetMoveBackTile(tile, TilesPerColumn);

    /// <summary>
    /// Steps back from the tile and checks whether a forward mover stands there. Once that mover
    /// has been used its tile is emptied, and its target stops counting as one.
    /// </summary>
    public bool IsTargetOfPlaneTile(int tile) => GetTileInfo(GetMoveBackTile(tile)).Type == AtwTileType.MoveForward;

    public bool IsTargetOfBoatTile(int tile) => GetTileInfo(GetMoveForwardTile(tile)).Type == AtwTileType.MoveBack;

    /// <summary>The lap's tile; before the first a detached start tile, past the last a detached finish tile.</summary>
    public AtwTileInfo GetTileInfo(int tile)
    {
        if (CurrentEvent is not { } run) return new AtwTileInfo { Type = AtwTileType.Empty };
        if (tile < 1) return new AtwTileInfo { Type = AtwTileType.Start };
        if (tile > MaxTilesAmount || tile > run.Lap.Count) return new AtwTileInfo { Type = AtwTileType.Finish };
        // Tiles are numbered from 1 and the list from 0. The entry itself is returned, so emptying
        // it changes the run, whereas the tiles built above are throwaway objects.
        return run.Lap[tile - 1];
    }

    // Tickets and rolls.

    public void AddTickets(int count)
    {
        if (count < 0)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, "AroundTheWorldController.AddTickets: cannot add negative amount of tickets!");
            return;
        }
        if (CurrentEvent is not { } run) return;
        // Zero is accepted and still saves and fires, with a change of 0; without a run the
        // tickets are dropped.
        run.TicketsAmount += count;
        Owner.Save(false);
        EventManager.Fire(new AtwTicketsChanged(run.TicketsAmount, count));
    }

    public bool SpendTickets(int count)
    {
        if (count < 0)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, "AroundTheWorldController.SpendTickets: cannot spend negative amount of tickets!");
            return false;
        }
        if (CurrentEvent is not { } run) return false;
        // A free roll is used up by whichever spend comes next, whatever the count. The balance
        // stays as it is, so no ticket event is fired.
        if (run.IsNextRollFree)
        {
            run.IsNextRollFree = false;
            Owner.Save(false);
            return true;
        }
        if (run.TicketsAmount - count < 0) return false;
        run.TicketsAmount -= count;
        Owner.Save(false);
        EventManager.Fire(new AtwTicketsChanged(run.TicketsAmount, -count));
        return true;
    }

    /// <summary>What the die shows for the next roll: the precomputed destination less the tile stood on.</summary>
    public int GetNextDiceValue()
    {
        if (CurrentEvent is not { PlayerMoves: { } moves } run || run.PlayerNextMoveIndex < 0 || run.PlayerNextMoveIndex >= moves.Count) return 0;
        // The path stores destinations, not steps. With moves 4 and 9, a player on tile 4 whose
        // next index is 1 sees 9 - 4 = 5.
        return moves[run.PlayerNextMoveIndex] - run.CurrentTile;
    }

    public bool RollDice()
    {
        // A lap whose path could not be drawn has none: its rolls are refused rather than read from nothing.
        if (CurrentEvent is not { PlayerMoves: { } moves } run) return false;
        // A destination of 0 is treated as no move at all, since 0 is the start tile and cannot be
        // rolled to.
        if (run.PlayerNextMoveIndex < 0 || run.PlayerNextMoveIndex >= moves.Count || moves[run.PlayerNextMoveIndex] == 0) return false;
        if (!run.IsNextRollFree && run.TicketsAmount < TicketsPerRoll) return false;
        // The tickets, the move and a lap opened by the golden dice are written together: a save falling between
        // them would keep tickets paid for a roll that never moved, or a finish without its next lap.
        using (Owner.BeginGroupSave())
        {
            // TicketsPerRoll is read before SpendTickets clears the free-roll flag, so a free roll
            // passes 0 and a paid one its full or halved price.
            if (!SpendTickets(TicketsPerRoll)) return false;
            // The index is read here and advanced inside MoveToTile, so it must not be advanced
            // again in this method.
            MoveToTile(moves[run.PlayerNextMoveIndex]);
            run.PlayerTotalRollsAmount++;
        }
        OnRollDice.Fire();
        return true;
    }

    /// <summary>
    /// Sets the position for rolls and for mover tiles alike. Both use up one entry of the
    /// precomputed path, so a mover's jump has to have its own entry there or the next roll would
    /// read the wrong destination.
    /// </summary>
    public void MoveToTile(int tile)
    {
        if (CurrentEvent is not { } run) return;
        var finish = FinishTileIndex;
        var old = run.CurrentTile;
        // Overshooting stops at the finish: with the finish at 31, a destination of 33 becomes 31.
        run.CurrentTile = Math.Min(tile, finish);
        // Only arriving at the finish raises the lap reward. Being placed there again from the
        // finish itself does not, so a reward already taken is not offered twice.
        if (old < finish && run.CurrentTile == finish)
            ChangeEventState(AroundTheWorldStateType.LapRewardPending);
        // Must come before TryMoveToNewLap, which resets the index to 0 for the new lap. Advancing
        // afterwards would skip that lap's first move.
        run.PlayerNextMoveIndex++;
        // Without a purchase only golden dice get past this at the finish. The state stays
        // LapRewardPending on the new lap, so the finished lap's reward is still owed.
        TryMoveToNewLap(false);
        Owner.Save(false);
    }

    /// <summary>Applies what the tile stood on holds, once; false for a tile without an effect.</summary>
    public bool ApplyTileEffect(int tile)
    {
        if (CurrentEvent is not { } run) return false;
        var info = GetTileInfo(tile);
        if (!HasEffect(info.Type)) return false;
        // The grant is written with the emptied tile: collecting the rewards saves at once, and a kill after that
        // save but before the tile's own would hand the same tile out again when the board shows it next.
        using (Owner.BeginGroupSave())
            return ApplyTileEffect(run, tile, info);
    }

    private static bool HasEffect(AtwTileType type) => type is AtwTileType.MoveForward or AtwTileType.MoveBack or AtwTileType.CheapReward
        or AtwTileType.ExpensiveReward or AtwTileType.Collectible or AtwTileType.RainbowTicket;

    private bool ApplyTileEffect(AroundTheWorldState run, int tile, AtwTileInfo info)
    {
        // The event data comes from a copy because the live tile can change before the event
        // fires: AddCollectibleProgress may empty or re-index every lap tile of a collectible that
        // is full, this one included.
        var landed = info.Clone();
        switch (info.Type)
        {
            case AtwTileType.MoveForward:
                // info still refers to the mover and not to the destination, so the emptying after
                // the switch clears the mover, and what the destination holds needs its own
                // ApplyTileEffect call.
                MoveToTile(GetMoveForwardTile(tile));
                break;
            case AtwTileType.MoveBack:
                MoveToTile(GetMoveBackTile(tile));
                break;
            case AtwTileType.CheapReward:
            {
                // An index with no reward behind it only leaves the switch: nothing is paid or
                // fired, but the tile is still emptied and the method returns true.
                if (GetCheapRewardInfo(info.Index) is not { } cheap) break;
                cheap.Received = true;
                var rewards = cheap.Reward is { } reward ? new List<RewardItemInfo> { reward } : [];
                GrantAtOnce(rewards, EventsSource);
                LogRewardEvent(AtwAnalyticsRewardType.TileReward, Rewards?.ConvertRewardInfosToRewardItems(rewards, EventsSource));
                OnTileRewardReceived.Fire(new AtwTileRewardData(landed.Type, rewards));
                break;
            }
            case AtwTileType.ExpensiveReward:
            {
                if (GetExpensiveRewardInfo(info.Index) is not { } expensive) break;
                expensive.Received = true;
                // The premium part is noted here with or without golden dice; this list is what
                // TryReceiveGoldenRewards pays from.
                RewardsController.AddRewardToList(run.GoldenRewards, expensive.PremiumReward);
                var granted = new List<RewardItemInfo>();
                if (expensive.NormalReward is { } normal) granted.Add(normal);
                // Golden dice holders get the premium part together with the normal one, straight
                // from the tile.
                if (run.HaveGoldenDice && expensive.PremiumReward is { } premium) granted.Add(premium);
                GrantAtOnce(granted, ExpensiveSource);
                LogRewardEvent(AtwAnalyticsRewardType.TileReward, Rewards?.ConvertRewardInfosToRewardItems(granted, EventsSource));
                var shown = new List<RewardItemInfo>(granted);
                // Without golden dice the premium reward is added to the shown list only, so
                // listeners can display what was missed. The list in the event can therefore hold
                // more than was granted.
                if (!run.HaveGoldenDice && expensive.PremiumReward is { } missed) shown.Add(missed);
                OnTileRewardReceived.Fire(new AtwTileRewardData(landed.Type, shown));
                break;
            }
            case AtwTileType.Collectible:
            {
                var name = GetCollectibleFromIndex(info.Index);
                if (name is null) break;
                // This call is what credits the player. The reward built next only describes the
                // same amount for analytics and for the window, and is not granted.
                AddCollectibleProgress(name);
                var reward = ConvertCollectibleToReward(name);
                LogRewardEvent(AtwAnalyticsRewardType.TileReward, Rewards?.ConvertRewardInfosToRewardItems([reward], EventsSource));
                OnTileRewardReceived.Fire(new AtwTileRewardData(landed.Type, [reward]));
                break;
            }
            case AtwTileType.RainbowTicket:
                // A flag and not a counter: a second rainbow ticket before the next spend adds
                // nothing.
                run.IsNextRollFree = true;
                OnTileRewardReceived.Fire(new AtwTileRewardData(landed.Type, null));
                break;
            default:
                return false;
        }
        // The detached start and finish tiles have no effect, so only a lap tile gets here.
        info.Empty();
        return true;
    }

    /// <summary>Reports a reward the board handed out, against the run now on; nothing without one.</summary>
    internal void LogRewardEvent(AtwAnalyticsRewardType type, IReadOnlyList<Zozizur.Core.Config.RewardItems.RewardItem>? rewards)
    {
        // Needs the run for its id, start time and tile, so log before anything that may finish
        // the run.
        if (CurrentEvent is not { } run) return;
        LiveEventAnalytics.Reward(Owner.AnalyticsController.Facts, run.EventId, LiveEventAnalytics.AroundTheWorld, run.StartTime, run.CurrentTile, LiveEventAnalytics.RewardProp(type), rewards);
    }

    /// <summary>
    /// Hands the rewards over and collects them in the same step, whereas lap, golden and
    /// collection rewards use the overload that takes converted items. An empty list does nothing.
    /// </summary>
    private void GrantAtOnce(List<RewardItemInfo> rewards, string source)
    {
        if (Rewards is not { } controller || rewards.Count == 0) return;
        controller.ReceiveRewards(rewards, source);
        controller.ReceiveRewards(false);
    }

    // Laps.

    public void TryMoveToNewLap(bool lapPurchased)
    {
        // Does nothing unless the player stands at the finish, so it can be called after every
        // move and after golden dice are enabled.
        if (CurrentEvent is not { } run || Info is null || run.CurrentTile < FinishTileIndex) return;
        // At the last finish the position is pinned there, which keeps IsEventCompleted true. With
        // 3 laps, lap 3 gives 3 + 1 > 3 and stays on lap 3, even for golden dice holders.
        if (run.CurrentLap + 1 > MaxLapsAmount)
        {
            run.CurrentLap = Math.Max(1, MaxLapsAmount);
            run.CurrentTile = FinishTileIndex;
            return;
        }
        // At the finish without golden dice or a purchase the player simply stays, and
        // IsNextLapLocked remains true.
        if (!run.HaveGoldenDice && !lapPurchased) return;
        run.PlayerNextMoveIndex = 0;
        run.CurrentLap++;
        run.CurrentTile = 0;
        _mapGenerator.GenerateLap();
        Owner.Save(false);
    }

    /// <summary>
    /// Charges nothing: the caller takes LapPriceHard first. OnLapPurchased fires whether or not
    /// the player could move on, so call this only at a finish with a lap left.
    /// </summary>
    public void UnlockNewLap()
    {
        TryMoveToNewLap(true);
        OnLapPurchased.Fire();
    }

    public void EnableGoldenDice()
    {
        if (CurrentEvent is not { } run) return;
        run.HaveGoldenDice = true;
        // A player already waiting at a finish moves on at once; anywhere else this has no effect
        // until the next finish.
        TryMoveToNewLap(false);
        Owner.Save(false);
    }

    // Rewards.

    public AtwEventRewardsInfo? GetEventRewardsInfo()
    {
        if (Config is not { } config || Info is not { } info) return null;
        var id = info.MonetizationInfo?.RewardsId;
        if (id is not null && config.EventsRewards.TryGetValue(id, out var rewards)) return rewards;
        if (config.EventsRewardsList.Count == 0)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, "AroundTheWorldController.GetEventRewardsInfo: config have no event_rewards!");
            return null;
        }
        var first = config.EventsRewardsList[0];
        Log.TraceError(VidivavEroVor.AroundTheWorld,
            $"AroundTheWorldController.GetEventRewardsInfo: not found event_rewards with id \"{id}\". Replacing by rewards with id \"{first.Id}\"");
        return first;
    }

    public AtwLapCheapRewardInfo? GetCheapRewardInfo(int index) =>
        CurrentEvent is { } run && index >= 0 && index < run.CheapRewards.Count ? run.CheapRewards[index] : null;

    public AtwLapExpensiveRewardInfo? GetExpensiveRewardInfo(int index) =>
        CurrentEvent is { } run && index >= 0 && index < run.ExpensiveRewards.Count ? run.ExpensiveRewards[index] : null;

    /// <summary>Copies of the lap's rewards (the last entry serves every later lap), with the complete rewards after the last lap.</summary>
    public List<RewardItemInfo>? GetLapRewards(int lap, bool addCompleteRewards)
    {
        if (lap <= 0 || lap > MaxLapsAmount || GetEventRewardsInfo() is not { } rewards) return null;
        // Completion is judged from the run's present position and not from the lap argument, so
        // the complete rewards are added only while the player stands at the last finish.
        var complete = addCompleteRewards && IsEventCompleted;
        if (rewards.LapsRewards.Count > 0)
        {
            // Laps count from 1. With 2 entries, lap 1 reads index 0, while laps 2 and 5 both read
            // index 1.
            var entry = rewards.LapsRewards[Math.Min(lap, rewards.LapsRewards.Count) - 1];
            var copy = entry.Rewards.Select(r => r.Clone()).ToList();
            if (complete) RewardsController.AddRewardsToList(copy, rewards.CompleteRewardsGroup?.Rewards);
            return copy;
        }
        // This path returns the configured list itself and not copies, so a caller that wants to
        // change it must clone it, as TryReceiveLapRewards does.
        return complete ? rewards.CompleteRewardsGroup?.Rewards : null;
    }

    /// <summary>
    /// Pays the finished lap, then settles the state; false means no lap reward was waiting.
    /// Collectible stages reached so far are paid in the same call.
    /// </summary>
    public bool TryReceiveLapRewards()
    {
        if (CurrentEvent is not { CurrentState: AroundTheWorldStateType.LapRewardPending } run || Info is not { } info) return false;
        var completed = IsEventCompleted;
        // Golden dice or a purchase may already have moved the player on. At the finish of lap 2
        // the finished lap is 2; on tile 0 of lap 3 it is 3 - 1 = 2 as well.
        var finishedLap = run.CurrentTile == FinishTileIndex ? run.CurrentLap : run.CurrentLap - 1;
        // A board without lap rewards still moves on, so its run is never held at the finish for good.
        var rewards = GetLapRewards(finishedLap, true)?.Select(r => r.Clone()).ToList() ?? [];

        // Loops over a copy of the names because a collectible whose last stage is paid is removed
        // from the dictionary on the way.
        foreach (var name in ActiveCollectibles.Keys.ToList())
            TryReceiveCollectibleReward(name);

        if (completed)
        {
            var perTicket = info.BalanceInfo?.EndlessEnergyPerTicket.Span.TotalSeconds ?? 0;
            // Leftover tickets turn into endless energy when the whole event is done, with part
            // seconds dropped: 7 tickets at 30 seconds give 210, and 3 at 0.5 give 1.
            var seconds = (int)(perTicket * run.TicketsAmount);
            if (seconds > 0)
                rewards.Add(new RewardItemInfo { Type = RewardItemType.EndlessEnergy, Name = "EndlessEnergy", Value = seconds });
        }

        if (rewards.Count > 0 && Rewards is { } controller)
        {
            var items = controller.ConvertRewardInfosToRewardItems(rewards, EventsSource);
            controller.ReceiveRewards(items);
            LogRewardEvent(AtwAnalyticsRewardType.LapReward, items);
        }

        // The waiting state must be left first, since UpdateActiveEvent and TryFinishEvent both
        // refuse to act in it. If time ran out while the reward waited, the next calls then take
        // the run from Active to EndNoReward and finish it.
        ChangeEventState(completed ? AroundTheWorldStateType.EndNoReward : AroundTheWorldStateType.Active);
        UpdateActiveEvent();
        if (finishedLap == 3 && Owner.AchievementsController is { } achievements)
            achievements.SetAchievement(AchievementType.AroundTheWorldCompleted);
        TryFinishEvent();
        return true;
    }

    public bool TryReceiveGoldenRewards()
    {
        // An empty list returns false and leaves the received flag unset, so premium rewards
        // gathered later can still be claimed.
        if (CurrentEvent is not { } run || !ShouldReceiveGoldenRewards || run.GoldenRewards.Count == 0 || Rewards is not { } controller) return false;
        var items = controller.ConvertRewardInfosToRewardItems(run.GoldenRewards, EventsSource);
        controller.ReceiveRewards(items);
        LogRewardEvent(AtwAnalyticsRewardType.GoldenRewards, items);
        run.WereGoldenRewardsReceived = true;
        return true;
    }

    // Collectibles.

    public string? GetCollectibleFromIndex(int index) =>
        AllCollectibles is { } all && index >= 0 && index < all.Collectibles.Count ? all.Collectibles[index].Name : null;

    public RewardItemInfo ConvertCollectibleToReward(string name) =>
        new() { Type = RewardItemType.AtwCollectible, Name = name, Value = ProgressPerCollectible };

    private AtwCollectibleInfo? CollectibleConfig(string? name) =>
        name is not null && AllCollectibles?.CollectiblesByName.GetValueOrDefault(name) is { } info ? info : null;

    /// <summary>
    /// True on the last stage with nothing left to gather. ProgressTilNextStage counts down, so 0
    /// or below means the stage is reached: with 3 stages that is Stage 2 and a value under 1.
    /// </summary>
    public bool IsCollectibleMaxProgress(string name) =>
        ActiveCollectibles.TryGetValue(name, out var state) && CollectibleConfig(name) is { } info &&
        state.Stage >= info.Stages.Count - 1 && state.ProgressTilNextStage < 1;

    /// <summary>
    /// Activates the first collectible in config order that is neither active nor completed,
    /// skipping those without a name or stages. It does not check MaxActiveCollectibles;
    /// TryStartEvent limits how often it asks.
    /// </summary>
    public bool TryActivateNextCollectible(out string? name)
    {
        name = null;
        if (AllCollectibles is not { } all) return false;
        foreach (var collectible in all.Collectibles)
        {
            if (collectible.Name is not { } candidate || collectible.Stages.Count == 0) continue;
            if (_state.CompletedCollectibles.Contains(candidate) || ActiveCollectibles.ContainsKey(candidate)) continue;
            ActiveCollectibles[candidate] = new AtwCollectibleState { Stage = 0, ProgressTilNextStage = collectible.Stages[0].RequiredProgress };
            Owner.Save(false);
            name = candidate;
            return true;
        }
        return false;
    }

    public List<string> GetNotCompletedCollectibles() =>
        ActiveCollectibles.Keys.Where(name => !IsCollectibleMaxProgress(name)).ToList();

    public void AddCollectibleProgress(string name)
    {
        if (!ActiveCollectibles.TryGetValue(name, out var state)) return;
        // Only the remainder changes here. The stage moves on in TryReceiveCollectibleReward, so
        // the value may go below 0, and that surplus counts towards the next stage.
        state.ProgressTilNextStage -= ProgressPerCollectible;
        // A full collectible gains nothing more from the board, so its remaining tiles are given
        // to another one.
        if (IsCollectibleMaxProgress(name))
        {
            string? chosen;
            if (!TryActivateNextCollectible(out chosen))
            {
                chosen = null;
                AtwCollectibleState? lowest = null;
                foreach (var (candidate, candidateState) in ActiveCollectibles)
                {
                    // With nothing new to activate, the least advanced active collectible is
                    // picked: lowest stage first, then the most progress still missing. At the
                    // same stage, one missing 5 wins over one missing 3.
                    if (lowest is null || candidateState.Stage < lowest.Stage ||
                        (candidateState.Stage == lowest.Stage && candidateState.ProgressTilNextStage > lowest.ProgressTilNextStage))
                    {
                        lowest = candidateState;
                        chosen = candidate;
                    }
                }
                // If even that pick is full, null is passed on and the old collectible's tiles are
                // emptied.
                if (chosen is not null && IsCollectibleMaxProgress(chosen)) chosen = null;
            }
            ReplaceCollectibleInLap(name, chosen);
        }
        Owner.Save(false);
    }

    /// <summary>
    /// Lap tiles refer to collectibles by config index, so the names are turned into indexes first.
    /// Matching tiles take the new index, or are emptied when there is no new name or it is not
    /// found.
    /// </summary>
    public void ReplaceCollectibleInLap(string oldName, string? newName)
    {
        if (CurrentEvent is not { } run || AllCollectibles is not { } all) return;
        var oldIndex = all.GetCollectibleIndex(oldName);
        var newIndex = string.IsNullOrEmpty(newName) ? -1 : all.GetCollectibleIndex(newName);
        foreach (var tile in run.Lap)
        {
            if (tile.Type != AtwTileType.Collectible || tile.Index != oldIndex) continue;
            if (newIndex < 0) tile.Empty();
            else tile.Index = newIndex;
        }
        EventManager.Fire(new AtwCollectibleReplaced(oldName, newName));
    }

    public bool CanReceiveCollectibleReward(string name) => ActiveCollectibles.TryGetValue(name, out var state) && state.ProgressTilNextStage < 1;

    public bool TryReceiveCollectibleReward(string name)
    {
        if (!CanReceiveCollectibleReward(name) || CollectibleConfig(name) is not { } info) return false;
        var state = ActiveCollectibles[name];
        var stage = state.Stage;
        var missing = state.ProgressTilNextStage;
        var completed = false;
        // Pays every stage already reached, not just one. With -2 left and a next stage needing
        // 10, one stage is paid and 8 remain; with -12 left the sum is -2, so the next stage is
        // paid too.
        while (missing < 1 && stage >= 0 && stage < info.Stages.Count)
        {
            if (Rewards is { } controller)
            {
                var items = controller.ConvertRewardInfosToRewardItems(info.Stages[stage].Rewards, EventsSource);
                controller.ReceiveRewards(items);
                LogRewardEvent(AtwAnalyticsRewardType.CollectionReward, items);
            }
            if (stage >= info.Stages.Count - 1)
            {
                ActiveCollectibles.Remove(name);
                // The completed list keeps TryActivateNextCollectible from starting this one again
                // from stage 0.
                if (!_state.CompletedCollectibles.Contains(name)) _state.CompletedCollectibles.Add(name);
                completed = true;
                break;
            }
            stage++;
            missing += info.Stages[stage].RequiredProgress;
        }
        if (!completed)
        {
            state.Stage = stage;
            state.ProgressTilNextStage = missing;
        }
        Owner.Save(false);
        return true;
    }

    // The run.

    public override bool IsEventInActiveState() =>
        CurrentEvent is { CurrentState: not (AroundTheWorldStateType.Invalid or AroundTheWorldStateType.Completed) };

    public override void TryStartEvent()
    {
        // One run at a time: a new event starts only after FinishEvent has cleared the previous
        // one.
        if (CurrentEvent is not null || !IsAvailable || !IsClockAvailable) return;
        var info = FindPlayableEvent();
        if (info is null) return;
        var seed = info.Seed;
        // A configured seed of int.MinValue asks for a random one. The drawn value is stored in
        // the run, so later laps use the same seed.
        if (seed == int.MinValue) seed = RandomSource.Range(int.MinValue, int.MaxValue);
        // The run is set before the steps below because the generator calls take no arguments and
        // work on the controller's current run.
        SetRun(new AroundTheWorldState
        {
            CurrentState = AroundTheWorldStateType.Introduction,
            EventId = info.Id ?? string.Empty,
            StartTime = Now,
            CurrentLap = 1,
            CurrentTile = 0,
            PlayerNextMoveIndex = 0,
            PlayerTotalRollsAmount = 0,
            Seed = seed,
        });
        // Full collectibles still waiting for their reward do not take up a slot. With a maximum
        // of 4 and 3 active, one of them full, 4 - 2 = 2 more are tried; a negative result tries
        // none.
        var toTry = (AllCollectibles?.MaxActiveCollectibles ?? 0) - GetNotCompletedCollectibles().Count;
        for (var i = 0; i < toTry; i++)
            if (!TryActivateNextCollectible(out _)) break;
        _mapGenerator.InitializeMapRewards();
        _mapGenerator.GenerateLap();
        Owner.Save(false);
        // Fired by hand because the new run was created in Introduction and never went through
        // ChangeEventState.
        OnEventStateChanged.Fire(AroundTheWorldStateType.Introduction);
    }

    // The first event in time and not played whose board can be laid; a board that cannot is refused with one error.
    private AroundTheWorldConfig.EventInfo? FindPlayableEvent()
    {
        foreach (var info in Events)
        {
            if (!IsEventInTime(info, 0) || IsEventAlreadyFinished(info.Id)) continue;
            // The checks stop at the first problem found, so the log names one reason even if
            // several apply.
            var problem = AtwBoard.Validate(info.GenerationInfo)
                ?? (info.BalanceInfo?.LapBalance is null ? "it has no lap_balance section" : null)
                ?? (info.MonetizationInfo is not { LapsAmount: > 0 } ? "it has no laps" : null);
            if (problem is null) return info;
            if (_refusedEvents.Add(info.Id ?? string.Empty))
                Log.TraceError(VidivavEroVor.AroundTheWorld, $"AroundTheWorldController.TryStartEvent: event {info.Id} is refused: {problem}");
        }
        return null;
    }

    public override void UpdateActiveEvent()
    {
        if (!IsClockAvailable || CurrentEvent is not { } run) return;
        // EndNoReward is skipped too, so repeated ticks after the end do not announce the same
        // state again.
        if (run.CurrentState is AroundTheWorldStateType.LapRewardPending or AroundTheWorldStateType.EndNoReward) return;
        if (CurrentEventInfo is { } info && Now > info.EndTime)
            ChangeEventState(AroundTheWorldStateType.EndNoReward);
    }

    /// <summary>
    /// Handles a run whose event has left the config, in two passes: the first only marks it
    /// Invalid, and a later call finishes it if the event is still missing and canCleanup allows.
    /// </summary>
    public override void CheckCurrentEvent(bool canCleanup)
    {
        if (!IsAvailable || CurrentEvent is not { } run) return;
        if (GetEventInfo(run.EventId) is null)
        {
            if (run.CurrentState != AroundTheWorldStateType.Invalid)
            {
                run.CurrentState = AroundTheWorldStateType.Invalid;
                return;
            }
        }
        if (run.CurrentState != AroundTheWorldStateType.Invalid) return;
        if (!TryRestoreEvent() && canCleanup) FinishEvent();
    }

    /// <summary>
    /// False means there is no run or its event is no longer configured. True does not promise a
    /// run: an Invalid one whose time is over is finished here, leaving CurrentEvent null.
    /// </summary>
    public bool TryRestoreEvent()
    {
        if (CurrentEvent is not { } run || GetEventInfo(run.EventId) is not { } info) return false;
        if (run.CurrentState == AroundTheWorldStateType.Invalid && !IsEventInTime(info, 0))
        {
            run.CurrentState = AroundTheWorldStateType.EndNoReward;
            FinishEvent();
        }
        return true;
    }

    /// <summary>
    /// Returns true only when the run was actually closed, after which CurrentEvent is null.
    /// </summary>
    public bool TryFinishEvent()
    {
        if (CurrentEvent is not { } run || run.CurrentState == AroundTheWorldStateType.LapRewardPending) return false;
        if (run.CurrentState is AroundTheWorldStateType.EndNoReward or AroundTheWorldStateType.Invalid || IsEventTimeEnded)
        {
            FinishEvent();
            return true;
        }
        return false;
    }

    public void FinishEvent()
    {
        if (CurrentEvent is not { } run) return;
        // Completed is announced while the run still exists, so listeners can read it. The id is
        // then remembered before the run is cleared, which stops FindPlayableEvent from choosing
        // the same event again.
        ChangeEventState(AroundTheWorldStateType.Completed);
        RememberFinished(run.EventId);
        SetRun(null);
        Owner.Save(false);
    }

    public void OnEventStartWindowShown()
    {
        if (IsEventActive && ShouldShowIntroduction) ChangeEventState(AroundTheWorldStateType.Active);
    }

    public void OnEventWindowShown()
    {
        if (CurrentEvent is not { } run || run.CurrentState == AroundTheWorldStateType.LapRewardPending) return;
        // FinishEvent saves by itself, so a save is needed here only when the run goes on.
        if (!TryFinishEvent()) Owner.Save(false);
    }

    /// <summary>
    /// A waiting lap reward outlives the timer; TryReceiveLapRewards closes the run once it is
    /// taken.
    /// </summary>
    public void OnEventTimerComplete()
    {
        if (CurrentEvent is not { } run || run.CurrentState == AroundTheWorldStateType.LapRewardPending) return;
        TryFinishEvent();
    }
}
