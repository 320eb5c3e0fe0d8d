/*
 * Follows one level at a time from LevelStarted to LevelFinished and turns it into start, suspend
 * and finish events. OnLevelStarted clears the previous level's fields and captures the new one;
 * booster events add to the counters, and OnLevelFinished combines them with figures read from the
 * scene's managers. App quit takes the finish path with a made-up ClosedApp result.
 * UpdateUserProperties runs beside this at loads, episode changes, wins and similar moments. The
 * static balance and attempt helpers also serve GameAnalyticsFacts.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Manager.Kitchen;
using Zozizur.Core.Common;
using UsedBoosterInfo = Zozizur.Analytics.UsedBoosterInfo;
using AnalyticsLevelStarted = Zozizur.Analytics.Amplitude.Events.LevelStarted;
using LevelFinishedEvent = Zozizur.Analytics.Amplitude.Events.LevelFinishedEvent;
using LevelSuspendedEvent = Zozizur.Analytics.Amplitude.Events.LevelSuspendedEvent;
using LevelBalanceFacts = Zozizur.Analytics.Amplitude.Events.LevelBalanceFacts;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The level road in analytics: each level's start, its finish (won, lost, left, or the app closed mid-level) and its
/// suspension, each at most once per level, with the progress user properties kept current.
/// </summary>
public sealed class ProgressAnalyticsSubController : BaseAnalyticsSubController
{
    private const string DefaultEpisode = "GoodMorning";

    /// <summary>The finished-level counts whose win the attribution network hears of.</summary>
    private static readonly int[] LevelWonLevelNumbers = [5, 10, 30, 60, 90, 120, 150, 180, 210, 240, 270, 300];

    /// <summary>
    /// Uses in the current level by type, both those picked before it and those activated during
    /// it. A key being present means the type was used at all, paid or endless.
    /// </summary>
    private readonly Dictionary<BoosterType, UsedBoosterInfo> _usedBoosters = new(3);
    private LevelId _currentLevel = LevelId.Empty;
    private bool _levelStarted;
    private bool _quitEventSent;
    private bool _suspendEventSent;
    private bool _hasAdBoost;
    private int _loseBoostersUsed;
    private int _limitLoseBoostersUsed;
    private int _preLevelBoostsUsed;
    /// <summary>
    /// Finished levels as counted at the level's start. The suspend and finish events reuse it, so
    /// they carry the same index as the start event even if a win has raised the count since.
    /// </summary>
    private int _globalIndex;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<Booster_Activated>(this, OnBoosterActivated);
        EventManager.Subscribe<Level_LastChanceBoosterUsed>(this, OnLastChanceBoosterUsed);
        EventManager.Subscribe<EpisodeChanged>(this, OnEpisodeChanged);
        EventManager.Subscribe<PrestigeRoundChanged>(this, OnPrestigeRoundChanged);
        EventManager.Subscribe<GameState_StartPostLoad>(this, OnStartPostLoad);
        EventManager.Subscribe<Scene_LoadCompleted_Post>(this, OnSceneLoaded);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    public override void Reset()
    {
        ClearLevel();
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<Booster_Activated>(OnBoosterActivated);
        EventManager.Unsubscribe<Level_LastChanceBoosterUsed>(OnLastChanceBoosterUsed);
        EventManager.Unsubscribe<EpisodeChanged>(OnEpisodeChanged);
        EventManager.Unsubscribe<PrestigeRoundChanged>(OnPrestigeRoundChanged);
        EventManager.Unsubscribe<GameState_StartPostLoad>(OnStartPostLoad);
        EventManager.Unsubscribe<Scene_LoadCompleted_Post>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    /// <summary>The balance a restaurant's levels are played on: its config variant and that config's version.</summary>
    public static string GetCurrentBalanceNameForKitchen(GameState? game, string? kitchen, bool isPrestige)
    {
        // For kitchen "GoodMorning" with no variant and version 12 the result is "GoodMorning_12",
        // and in prestige "GoodMorning_prestige". A variant already containing "Prestige" is kept
        // as it is, and prestige names carry no version.
        if (string.IsNullOrEmpty(kitchen)) return "";
        var config = game?.Context.ConfigsLoader.GetLatest<Zozizur.Core.Config.KitchenBalanceConfig>(kitchen);
        var variant = game?.AbTestController?.TryReplaceConfigVariant("KitchenBalanceConfig", kitchen) ?? kitchen;
        if (isPrestige) return variant.Contains("Prestige", StringComparison.Ordinal) ? variant : variant + "_prestige";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", variant, config?.Version?.ToString() ?? "");
    }

    public static string GetCurrentBalanceName(GameState? game)
    {
        if (game is null) return "";
        // In prestige mode the level comes from the scene's manager, not from the level
        // controller, so the name is empty in scenes that have neither manager.
        if (game.PrestigeController?.IsPrestigeModeEnabled == true)
        {
            var resolver = game.ManagerResolver;
            // The room has the prestige room manager, a kitchen the prestige kitchen one, other scenes neither.
            var prestigeLevel = resolver?.TryGetManager<Zozizur.Core.Manager.PrestigeRoomLevelManager>(false)?.CurrentLevelId
                ?? resolver?.TryGetManager<PrestigeKitchenLevelManager>(false)?.CurrentLevelId;
            return prestigeLevel is { IsValid: true } id ? GetCurrentBalanceNameForKitchen(game, id.RestaurantName, true) : "";
        }
        var level = game.LevelController?.CurLevelId ?? LevelId.Empty;
        // A valid current level decides; outside a level the current episode does, and
        // DefaultEpisode when there is none.
        var kitchen = level.IsValid ? level.RestaurantName : game.ProgressController?.CurrentEpisode ?? DefaultEpisode;
        return GetCurrentBalanceNameForKitchen(game, kitchen, false);
    }

    public static string GetCurrentBalanceForLevel(GameState? game, LevelId levelId)
    {
        // A failed lookup is logged and gives an empty name, so it does not stop the event that
        // asked for it.
        try
        {
            if (!levelId.IsValid) return "";
            // A win-streak level is balanced by the event running now.
            if (levelId.IsEventLevel) return game?.StrikeEventController?.CurrentEventInfo?.BalanceId ?? "";
            return GetCurrentBalanceNameForKitchen(game, levelId.RestaurantName, levelId.IsPrestigeLevel);
        }
        catch (Exception e)
        {
            Qor.Utils.Logger.Log.TraceException(e, false);
            return "";
        }
    }

    /// <summary>How many times the level was started without a win, this one included; a win-streak level counts the event's tries.</summary>
    public static int GetLevelAttemptCount(GameState? game, LevelId level) =>
        level.IsEventLevel ? game?.StrikeEventController?.AttemptCount ?? 0 : game?.ProgressController?.GetLevelTryCount(level) ?? 0;

    private void UpdateUserProperties()
    {
        var game = Game;
        if (game?.ProgressController is not { } progress) return;
        var prestige = game.PrestigeController;
        var prestigeMode = prestige?.IsPrestigeModeEnabled == true;
        // The level being played, not the number done: with 0 finished levels this sends 1.
        Amplitude.SetUserProperty("progress_level", progress.FinishedLevelsCount + 1);
        // Prestige episodes get a prefix, as in "PrestigeGoodMorning", which keeps them apart from
        // the normal run of the same episode.
        Amplitude.SetUserProperty("cur_episode_name",
            prestigeMode ? "Prestige" + (prestige!.CurrentEpisode ?? prestige.ActiveEpisode) : progress.CurrentEpisode ?? DefaultEpisode);
        Amplitude.SetUserProperty("cur_episode_level", progress.MaxProgressLevel.LevelIndex + 1);
        Amplitude.SetUserProperty("balance", GetCurrentBalanceName(Game));
        Amplitude.SetUserProperty("prestige_mode", (object)prestigeMode);
    }

    /// <summary>
    /// Adds one use to the type's paid or endless count: two paid uses and then an endless one go
    /// (1, 0), (2, 0), (2, 1). Without a booster manager in the scene the use is not counted.
    /// </summary>
    private void CountUsedBooster(BoosterType type)
    {
        // A use a running endless booster covers is counted apart: it is a use, but it costs nothing.
        if (SceneManager<Zozizur.Manager.Common.BoosterManager>() is not { } boosters) return;
        var used = _usedBoosters.GetValueOrDefault(type);
        _usedBoosters[type] = boosters.IsBoosterActive(type) && boosters.IsEndlessBooster(type)
            ? new UsedBoosterInfo(used.ActivatedBoostersAmount, used.EndlessBoostersAmount + 1)
            : new UsedBoosterInfo(used.ActivatedBoostersAmount + 1, used.EndlessBoostersAmount);
    }

    private void OnBoosterActivated(Booster_Activated e) => CountUsedBooster(e.BoosterType);

    private void OnLastChanceBoosterUsed(Level_LastChanceBoosterUsed e)
    {
        if (e.LimitType == LevelLimitType.nonLimit) _loseBoostersUsed++;
        else _limitLoseBoostersUsed++;
    }

    private void OnLevelStarted(LevelStarted e)
    {
        // Must come first: it wipes whatever an earlier level left behind, and would wipe the
        // fields set below if it ran after them.
        ClearLevel();
        _levelStarted = true;
        _hasAdBoost = e.HasAdBoost;
        _currentLevel = e.CurLevelId;
        foreach (var booster in e.ActiveBoosters ?? [])
        {
            CountUsedBooster(booster);
            // Counted even when CountUsedBooster finds no manager, so this figure can exceed the
            // sum of the uses by type.
            _preLevelBoostsUsed++;
        }
        _globalIndex = Game?.ProgressController?.FinishedLevelsCount ?? 0;
        // The progress properties are refreshed before the start event is logged.
        UpdateUserProperties();
        if (Owner is { } owner)
            Amplitude.LogEvent(new AnalyticsLevelStarted(owner.Facts, _currentLevel, _globalIndex, _usedBoosters, _hasAdBoost, PrestigeRound()));
    }

    private void OnLevelFinished(LevelFinished e)
    {
        // A finish without a tracked start is ignored. A cheat finish reports nothing and leaves
        // the level's fields as they are until the next start or Reset.
        if (!_levelStarted || e.FinishReason == LevelFinishReason.Cheat) return;
        // Really optional: the slice listens in every scene, and the scene's manager exists only while its scene is up.
        var process = SceneManager<LevelProcessManager>();
        var kitchen = SceneManager<KitchenLevelManager>();
        var info = Game?.KitchenController?.GetLevelInfoById(_currentLevel);
        // The event needs both managers and the level's info. If one is missing, no event goes
        // out, but the level is still cleared below.
        if (process is not null && kitchen is not null && info is not null)
        {
            var target = process.LevelTargetHandler;
            // Progress towards the target in whole percent: 150 of 200 gives 75. A missing or zero
            // target gives 0, which also avoids dividing by zero.
            var closeness = target is null || target.CurLevelTarget == 0
                ? 0f
                : MathF.Round(target.CurLevelTargetProgress * 100f / target.CurLevelTarget, MidpointRounding.ToEven);
            var rewards = new List<RewardItem>();
            // A prestige level does not report the rewards in its level info; just the additional
            // reward of the finish can appear.
            if (!_currentLevel.IsPrestigeLevel)
            {
                var noAdsGivable = Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Game);
                rewards.AddRange(info.RewardItems(noAdsGivable));
                rewards.AddRange(info.DifficultRewardItems(noAdsGivable));
            }
            if (e.AdditionalReward is { } extra) rewards.AddRange(extra);
            // Levels that are not of the timed type report a time of 0.
            var timer = process.LevelTypeHandler is Zozizur.Kitchen.Handlers.LevelTypeHandlers.TimeLevelTypeHandler time ? time.LevelTime : 0f;
            var game = Game!;
            var upgradable = game.KitchenController?.GetUpgradableUpgrades(_currentLevel);
            int LevelOf(string? name) => game.UpgradesController?.GetUpgradeLevel(name, _currentLevel) ?? 0;
            var efficiencyPart = Percent(Zozizur.Analytics.AnalyticsHelper.GetUpgradesPart(upgradable, LevelOf, true));
            var moneyPart = Percent(Zozizur.Analytics.AnalyticsHelper.GetUpgradesPart(upgradable, LevelOf, false));
            var (recommendedMoney, recommendedEfficiency) = RecommendedUpgrades(upgradable, LevelOf, _currentLevel.LevelIndex);
            var balance = LevelBalance(info, timer, recommendedMoney, recommendedEfficiency);
            var prestigeScore = e.Win && e.CurLevelId.IsPrestigeLevel && SceneManager<PrestigeKitchenLevelManager>() is { } prestige
                ? prestige.GetPrestigeScore(_currentLevel, false)
                : 0;
            // Reads _usedBoosters, so it has to run before ClearLevel empties them.
            GrantLevelAchievements(e.FinishReason == LevelFinishReason.LevelWon);
            if (Owner is { } owner)
                Amplitude.LogEvent(new LevelFinishedEvent(owner.Facts, _currentLevel, e.FinishReason, _globalIndex, closeness, _usedBoosters, _loseBoostersUsed,
                    _preLevelBoostsUsed, _limitLoseBoostersUsed, efficiencyPart, moneyPart, info.TargetInfo?.Type ?? LevelTarget.money, kitchen.LevelType,
                    info.TargetInfo?.Limits, rewards, balance, e.LimitLossReason, _hasAdBoost, prestigeScore, process.ServedVisitorsHandler?.ServedVisitors ?? 0,
                    process.ServedVisitorsHandler?.LeftVisitors ?? 0, PrestigeRound()));
            if (e.FinishReason == LevelFinishReason.LevelWon)
            {
                // The start index plus one is the number of the level just won: 4 finished at the
                // start gives 5, which is listed, so "level_5_won" is sent; 5 at the start gives 6
                // and sends nothing.
                if (Array.IndexOf(LevelWonLevelNumbers, _globalIndex + 1) >= 0)
                    AppsflyerWrapper.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_{0}_won", _globalIndex + 1));
                UpdateUserProperties();
            }
            // The level's fields stay after a quit, _quitEventSent among them, so a second quit
            // call sends nothing more.
            if (e.FinishReason == LevelFinishReason.ClosedApp) return;
        }
        ClearLevel();
    }

    /// <summary>
    /// Reports the first pause of a level. Resuming and later pauses are ignored until ClearLevel
    /// drops the flag, which happens at the latest when the next level starts.
    /// </summary>
    public override void OnAppPause(bool inPause)
    {
        if (!_levelStarted || !inPause || _suspendEventSent) return;
        _suspendEventSent = true;
        if (Owner is { } owner)
            Amplitude.LogEvent(new LevelSuspendedEvent(owner.Facts, _currentLevel, _globalIndex, PrestigeRound()));
    }

    public override void OnAppQuit()
    {
        if (!_levelStarted || _quitEventSent) return;
        _quitEventSent = true;
        // Calls the handler directly instead of raising the event, so the other LevelFinished
        // listeners do not see a finish. The reason is ClosedApp and the win flag is false, so no
        // milestone is sent.
        OnLevelFinished(new LevelFinished(_currentLevel, false, LevelFinishReason.ClosedApp, 1, LevelLimitType.nonLimit, null));
    }

    /// <summary>
    /// Turns a fraction into whole percent, with a half going to the even neighbour: 0.125 gives 12
    /// and 0.375 gives 38.
    /// </summary>
    private static float Percent(float part) => MathF.Round(part * 100f, MidpointRounding.ToEven);

    /// <summary>
    /// The upgrade levels recommended by this level's index, and the share of them bought, money and efficiency
    /// apart, each rounded up to a whole percent (0 when none is recommended yet).
    /// </summary>
    public static (float Money, float Efficiency) RecommendedUpgrades(IEnumerable<Zozizur.Core.Config.UpgradeInfo>? upgradable, Func<string?, int> levelOf, int levelIndex)
    {
        // With recommendation levels 0, 3 and 8, level index 5 and upgrade level 0, the first two
        // count and the first is reached, so the figure is 50; with upgrade level 1 it is 100.
        int moneyCounted = 0, moneyReached = 0, efficiencyCounted = 0, efficiencyReached = 0;
        foreach (var upgrade in upgradable ?? [])
        {
            var bought = levelOf(upgrade.Name);
            var efficiency = upgrade.IsEfficiencyUpgrade();
            // Stops at the first level recommended later than this one, so the list has to be in
            // ascending order of RecommendationLevel.
            for (var i = 0; i < upgrade.Levels.Count && upgrade.Levels[i].RecommendationLevel <= levelIndex; i++)
            {
                // Upgrade level 0 already reaches the entry at index 0, hence the inclusive
                // comparison.
                var reached = i <= bought ? 1 : 0;
                if (efficiency)
                {
                    efficiencyCounted++;
                    efficiencyReached += reached;
                }
                else
                {
                    moneyCounted++;
                    moneyReached += reached;
                }
            }
        }
        // Rounds up, unlike Percent: 1 of 3 gives 34. The zero check avoids a division by zero.
        static float Figure(int reached, int counted) => counted == 0 ? 0f : MathF.Ceiling(reached * 100f / counted);
        return (Figure(moneyReached, moneyCounted), Figure(efficiencyReached, efficiencyCounted));
    }

    /// <summary>A generated level reports what its generator chose; a designed one its own spawn and wait.</summary>
    private LevelBalanceFacts LevelBalance(Zozizur.Core.Config.LevelInfo info, float timer, float recommendedMoney, float recommendedEfficiency)
    {
        // Both the manager and its own answer are needed, since the manager may be up in a level
        // that is not autobalanced. A missing generator result turns its figures into 0.
        if (SceneManager<Zozizur.Manager.Kitchen.AutobalanceManager>() is { } autobalance && autobalance.IsAutobalanceLevel())
        {
            var generated = autobalance.LevelParamsGeneratorResult;
            return new LevelBalanceFacts(autobalance.Difficulty, autobalance.DenSec, generated?.DenOrder ?? 0f, generated?.Spawn ?? 0f,
                autobalance.Wait.Sec, timer, generated?.ComboLevel ?? 0f, recommendedMoney, recommendedEfficiency);
        }
        return new LevelBalanceFacts(0, 0, 0, info.Spawn.Sec, info.Wait.Sec, timer, 0, recommendedMoney, recommendedEfficiency);
    }

    private void GrantLevelAchievements(bool won)
    {
        if (Game?.AchievementsController is not { } achievements) return;
        // A win needs all three boosters used, and endless uses count since the key alone is
        // checked. Any other outcome, quitting included, needs three paid uses of one type: two
        // paid and two endless do not qualify.
        if (won)
        {
            if (_usedBoosters.ContainsKey(BoosterType.DoubleIncome) && _usedBoosters.ContainsKey(BoosterType.NoOvercook)
                && _usedBoosters.ContainsKey(BoosterType.InstantCooking))
                achievements.SetAchievement(Zozizur.Core.Config.AchievementType.AllPreLevelBoosts);
        }
        else if (_usedBoosters.GetValueOrDefault(BoosterType.AdditionalVisitors).ActivatedBoostersAmount >= 3
                 || _usedBoosters.GetValueOrDefault(BoosterType.AdditionalTime).ActivatedBoostersAmount >= 3)
            achievements.SetAchievement(Zozizur.Core.Config.AchievementType.TripleFail);
    }

    private void OnWindowShow(Window_Show e)
    {
        // Windows derived from EndOfContentWindow match as well.
        if (e.WindowController.Window?.WindowType is { } type && typeof(Zozizur.Common.UI.CommonWindows.EndOfContentWindow).IsAssignableFrom(type))
            UpdateUserProperties();
    }

    private void OnEpisodeChanged(EpisodeChanged e) => UpdateUserProperties();

    private void OnPrestigeRoundChanged(PrestigeRoundChanged e) => UpdateUserProperties();

    private void OnStartPostLoad(GameState_StartPostLoad e)
    {
        // A local save load is not refreshed from here; PostInit publishes on its own.
        if (!e.LocalSave) UpdateUserProperties();
    }

    private void OnSceneLoaded(Scene_LoadCompleted_Post e)
    {
        // In prestige mode the balance name comes from the scene's manager, so it is read again
        // once a room is up.
        if (e.SceneType == SceneType.Room) UpdateUserProperties();
    }

    /// <summary>
    /// Counts from one: round 0, or no prestige controller, gives 1.
    /// </summary>
    private int PrestigeRound() => (Game?.PrestigeController?.Round ?? 0) + 1;

    /// <summary>
    /// Leaves _hasAdBoost and _globalIndex alone, because OnLevelStarted overwrites both and they
    /// are read just while a level is tracked. A new per-level field must be cleared here or set at
    /// the start, or it leaks into the next level.
    /// </summary>
    private void ClearLevel()
    {
        _usedBoosters.Clear();
        _levelStarted = false;
        _currentLevel = LevelId.Empty;
        _loseBoostersUsed = 0;
        _limitLoseBoostersUsed = 0;
        _preLevelBoostsUsed = 0;
        _quitEventSent = false;
        _suspendEventSent = false;
    }
}
