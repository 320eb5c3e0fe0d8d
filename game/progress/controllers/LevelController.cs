#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.Level;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Starts and finishes every kitchen level: remembers the level being played and the boosters in force in it, and
/// hands what differs by kind of level to one processor per level type. Nothing of it is saved: after a restart no
/// level is current and no booster active.
/// </summary>
public sealed class LevelController : BaseStateController<BaseState, BaseState>
{
    private const int Tag = VidivavEroVor.State;

    private readonly Dictionary<LevelHandlerType, ILevelProcessor> _processors;
    private bool _startPending;

    public LevelController(GameState owner, DefsController? defs = null) : base(owner)
    {
        Defs = defs;
        _processors = new Dictionary<LevelHandlerType, ILevelProcessor>
        {
            [LevelHandlerType.Normal] = new NormalLevelProcessor(this),
            [LevelHandlerType.Prestige] = new PrestigeLevelProcessor(this),
            [LevelHandlerType.Strike] = new StrikeLevelProcessor(this),
        };
    }

    public List<BoosterType> ActiveBoosters { get; } = [];
    public LevelId CurLevelId { get; private set; } = LevelId.Empty;

    internal DefsController? Defs { get; }
    internal ProgressController? Progress => Owner.ProgressController;
    internal EnergyController? Energy => Owner.EnergyController;
    internal BoostersController? Boosters => Owner.BoostersController;
    internal RewardsController? Rewards => Owner.RewardsController;
    internal KitchenController? Kitchen => Owner.KitchenController;

    /// <summary>The scene switches; the start-up's loading service answers them.</summary>
    public ILevelSceneLoader? Scenes { get; set; }

    /// <summary>How long a normal start waits for the start window's energy to fly; none waits for nothing.</summary>
    public Func<float>? DelayBeforeStartLevel { get; set; }

    /// <summary>The around-the-world event's level-complete reward; none while the event does not run.</summary>
    public Func<RewardItemInfo?>? AroundTheWorldLevelReward { get; set; }

    public Func<StrikeLevelProcessor.IStrikeEvent?>? StrikeEvent { get; set; }
    public Action? ReturnFromStrikeLevel { get; set; }

    public void StartLevel(LevelId levelId, IEnumerable<BoosterType>? activeBoosters)
    {
        // A second start while the first waits for its scene load would pay boosters and energy twice.
        if (_startPending)
        {
            Log.TraceErrorFormat(Tag, "LevelController.StartLevel: level {0} is already starting; {1} refused", CurLevelId, levelId);
            return;
        }
        CurLevelId = levelId;
        if (activeBoosters is null)
            return;
        var requested = activeBoosters as IReadOnlyCollection<BoosterType> ?? activeBoosters.ToList();

        var hasAdBoost = false;
        var boosters = Boosters;
        if (boosters is not null && boosters.PreLevelAdBoosterLevel == levelId && boosters.AvailablePreLevelAdBooster != BoosterType.None)
        {
            ActiveBoosters.Add(boosters.AvailablePreLevelAdBooster);
            boosters.SetPreLevelAdBooster(BoosterType.None, LevelId.Empty);
            hasAdBoost = true;
        }
        foreach (var type in requested)
        {
            if (ActiveBoosters.Contains(type))
                continue;
            if (boosters is not null && (boosters.IsEndlessBoosterActive(type) || boosters.TrySpendBoosterParts(type)))
                ActiveBoosters.Add(type);
            else
                Log.TraceErrorFormat(Tag, "Can't use booster '{0}' to start level {1}", type.ConvertToString(), levelId);
        }

        var processor = GetProcessorByType(CurLevelId.LevelType);
        if (processor is not null)
        {
            if (processor.AllowSpendEnergy())
                Energy?.TrySpendEnergy();
            var delay = processor.GetDelayBeforeStartLevel();
            if (delay <= 0f)
                processor.StartLevel(levelId, requested);
            else
            {
                _startPending = true;
                Delayer.Wait(delay).Then(() =>
                {
                    _startPending = false;
                    processor.StartLevel(levelId, requested);
                }).Catch(e =>
                {
                    _startPending = false;
                    Log.TracePromiseException(e);
                });
            }
        }

        var progress = Progress;
        progress?.RegisterLevelAttempt(levelId);
        var attempt = progress?.GetLevelTryCount(CurLevelId) ?? 1;
        EventManager.Fire(new LevelStarted(levelId, requested, attempt, hasAdBoost));
    }

    /// <summary>The caller holds a save group open around it, so the finish is written once.</summary>
    public void FinishLevel(bool win, List<RewardItem>? additionalReward, LevelFinishReason finishReason, LevelLimitType lostLimitType)
    {
        if (!LevelId.CheckLevelValid(CurLevelId, true))
        {
            Log.TraceError(Tag, "LevelController.FinishLevel: Level is invalid. Maybe level was not started properly.");
            return;
        }
        ActiveBoosters.Clear();
        GetProcessorByType(CurLevelId.LevelType)?.FinishLevel(CurLevelId, win, finishReason, additionalReward, lostLimitType);
    }

    public void ReturnFromLevel() => ReturnFromLevel(CurLevelId);

    public void ReturnFromLevel(LevelId level)
    {
        GetProcessorByType(CurLevelId.LevelType)?.ReturnFromLevel(level);
        CurLevelId = LevelId.Empty;
    }

    public bool CanStartLevel(LevelId level) => ProcessorOf(level)?.CanStartLevel() ?? false;
    public bool CanContinueOnWin() => CanContinueOnWin(CurLevelId);
    public bool CanContinueOnWin(LevelId level) => ProcessorOf(level)?.ContinueOnWin(level) ?? false;
    public bool ShouldWarnOnLeave(LevelId level) => ProcessorOf(level)?.ShouldWarnOnFail() ?? false;
    public bool ShowLeaveWarning(LevelId level, BoosterType suggestedBooster, object? fixable, LevelLimitType limit) =>
        ProcessorOf(level)?.ShowProgressLoseWindow(suggestedBooster, fixable, limit) ?? false;
    public bool HasUserControlledUpgrades(LevelId level) => ProcessorOf(level)?.UserCanBuyUpgrades() ?? false;
    public bool AllowSpendEnergy(LevelId level) => ProcessorOf(level)?.AllowSpendEnergy() ?? false;

    private ILevelProcessor? ProcessorOf(LevelId level) => level.IsValid ? _processors.GetValueOrDefault(level.LevelType) : null;

    public ILevelProcessor? GetLevelProcessor(LevelId level)
    {
        if (!LevelId.CheckLevelValid(level, true))
        {
            Log.TraceError(Tag, "LevelController.GetLevelProcessor: Level is invalid.");
            return null;
        }
        return GetProcessorByType(level.LevelType);
    }

    private ILevelProcessor? GetProcessorByType(LevelHandlerType type)
    {
        if (_processors.TryGetValue(type, out var processor))
            return processor;
        Log.TraceErrorFormat(Tag, "LevelController.FinishLevel: No processor for level {0}", CurLevelId);
        return null;
    }

    public void StartMeta(LevelHandlerType levelType, object? parameters) => GetProcessorByType(levelType)?.GoToMetaScene(parameters);

    public bool BoosterActive(BoosterType type) => ActiveBoosters.Contains(type);

    public void RemoveBooster(BoosterType type) => ActiveBoosters.Remove(type);

    /// <summary>The rewards of a won normal level, in the order the reward window shows them.</summary>
    public void AddLevelRewards(LevelId rewardLevel, List<RewardItem>? additionalReward)
    {
        var rewards = Rewards;
        if (rewards is null)
            return;
        var info = Kitchen?.GetLevelInfoById(rewardLevel);
        var items = info?.RewardItems(rewards.IsNoAdsGivable);
        if (additionalReward is { Count: > 0 })
        {
            var all = items ?? [];
            if (items is not null)
                all.AddRange(additionalReward);
            else
                all = additionalReward;
            TryRecalculateEnergyValues(all, Energy);
            rewards.ReceiveRewards(all);
        }
        else if (items is not null)
        {
            TryRecalculateEnergyValues(items, Energy);
            rewards.ReceiveRewards(items);
        }
        if (info?.DifficultRewardItems(rewards.IsNoAdsGivable) is { Count: > 0 } difficult)
            rewards.ReceiveRewards(difficult);
        // None while the blog is not open to the player yet.
        if (Owner.Find<IEpisodeLevelRewards>()?.EpisodeLevelRewards is { Count: > 0 } blog)
            rewards.ReceiveRewards(blog, AnalyticsHelper.RewardSourceOther);
        if (AroundTheWorldLevelReward?.Invoke() is { } aroundTheWorld)
            rewards.ReceiveRewards([aroundTheWorld], AnalyticsHelper.RewardSourceOther);
    }

    /// <summary>Each energy reward fits on its own into the room left below the maximum; with no room they go.</summary>
    public static void TryRecalculateEnergyValues(List<RewardItem> rewardItems, EnergyController? energy)
    {
        if (energy is null)
            return;
        var room = energy.MaxEnergy - energy.EnergyAmount;
        if (room < 1)
        {
            rewardItems.RemoveAll(i => i.RewardItemType == RewardItemType.Energy);
            return;
        }
        foreach (var item in rewardItems.Where(i => i.RewardItemType == RewardItemType.Energy))
            item.OverrideValue(item.Value < 0 ? 0 : Math.Min(item.Value, room));
    }

    /// <summary>Rewards the blog adds to every won episode level; none while it is not open to the player.</summary>
    public interface IEpisodeLevelRewards
    {
        List<RewardItemInfo>? EpisodeLevelRewards { get; }
    }
}
