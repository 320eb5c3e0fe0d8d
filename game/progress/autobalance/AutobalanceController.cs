/*
 * Level events drive the state here: a start resets the booster tally and informs the processor
 * for the level's type, activations add to the tally, and a finish hands that processor the
 * outcome and whether boosters played a part. Difficulty requests go to the same processors unless
 * the fixed mode answers with the override value. The histories are kept in the saved state under
 * a string key, while the processors, tally, settings cache and override live in memory. PostLoad
 * has to run first, since the processor table is empty and no event arrives before it.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The adaptive difficulty: per restaurant (and one shared entry for win-streak levels) a short history of the
/// difficulties at which the player won. A level start makes its processor choose and remember the difficulty; a
/// counted win pushes a value into the history. The kitchen level reads the choice through <see cref="GetSettings"/>
/// and the generator inputs through <see cref="GetBalanceConfigProvider"/>. Lifecycle: after loading the processors
/// are made and the level events subscribed; a config refresh (or a prestige switch) empties the merged-settings
/// cache; a reset unsubscribes.
/// </summary>
public sealed class AutobalanceController : BaseStateController<AutobalanceControllerState, BaseState>
{
    private const int Tag = VidivavEroVor.Autobalance;

    /// <summary>
    /// Filled in PostLoad with one processor per supported level type; a type without an entry gets
    /// no difficulty and its level events are ignored.
    /// </summary>
    private readonly Dictionary<LevelHandlerType, BaseDifficultyProcessor> _difficultyProcessors = new(4);
    private readonly Dictionary<string, AutobalanceInfoProvider> _autobalanceInfoCache = new(4, StringComparer.Ordinal);
    /// <summary>
    /// Counts for the current level, cleared at each level start. The finish handler asks just
    /// whether the sum is above zero.
    /// </summary>
    private readonly Dictionary<BoosterType, int> _usedBoosters = [];
    /// <summary>
    /// The delegates are kept in fields because Reset has to unsubscribe the same instances that
    /// PostLoad subscribed.
    /// </summary>
    private readonly Action<LevelStarted> _onLevelStarted;
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly Action<Booster_Activated> _onBoosterUsed;
    private readonly Action<PrestigeModeChanged> _onPrestigeModeChanged;

    public AutobalanceController(GameState owner) : base(owner)
    {
        _onLevelStarted = OnLevelStarted;
        _onLevelFinished = OnLevelFinished;
        _onBoosterUsed = OnBoosterUsed;
        _onPrestigeModeChanged = _ => _autobalanceInfoCache.Clear();
    }

    /// <summary>
    /// Stays at -1 until Cheat_SetDifficulty stores a value from 0 to 1, and takes effect in the
    /// fixed mode.
    /// </summary>
    public float OverrideDifficulty { get; private set; } = -1f;
    public DifficultyMode DifficultyMode { get; private set; } = DifficultyMode.Normal;
    public IReadOnlyDictionary<string, AutobalanceState> AutobalanceStates => _state.AutobalanceStates;

    /// <summary>
    /// These are looked up on each use and may be null, so the methods below fall back to defaults
    /// instead of requiring every controller to be registered.
    /// </summary>
    private KitchenController? Kitchen => Owner.KitchenController;
    private ProgressController? Progress => Owner.ProgressController;
    private DefsController? Defs => Owner.DefsController;
    private AutobalanceInfo? GlobalInfo => Defs?.AutobalanceInfo;

    public override void PostLoad()
    {
        base.PostLoad();
        // Runs before the processors and subscriptions exist, so none of them can work with a
        // damaged history.
        DropNonFiniteValues();
        _difficultyProcessors[LevelHandlerType.Normal] = new NormalDifficultyProcessor(this);
        _difficultyProcessors[LevelHandlerType.Prestige] = new PrestigeDifficultyProcessor(this);
        _difficultyProcessors[LevelHandlerType.Strike] = new StrikeDifficultyProcessor(this);
        EventManager.Subscribe(this, _onLevelStarted);
        EventManager.Subscribe(this, _onLevelFinished);
        EventManager.Subscribe(this, _onBoosterUsed);
        EventManager.Subscribe(this, _onPrestigeModeChanged);
        _usedBoosters.Clear();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _autobalanceInfoCache.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onLevelStarted);
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Unsubscribe(_onBoosterUsed);
        EventManager.Unsubscribe(_onPrestigeModeChanged);
    }

    // A damaged or hand-edited save may hold values that are no number; one of them would poison every later mean.
    private void DropNonFiniteValues()
    {
        foreach (var (key, history) in _state.AutobalanceStates)
        {
            var dropped = history.RemoveNonFiniteValues();
            if (dropped > 0)
                Log.TraceErrorFormat(Tag, "AutobalanceController.PostLoad: {0} saved difficulties of '{1}' were no number and are dropped", dropped, key);
        }
    }

    /// <summary>
    /// True for a level whose order list is present but empty, so its orders have to be generated.
    /// A null level or a null list gives false.
    /// </summary>
    public static bool IsLevelEligibleForAutobalance(LevelInfo? levelInfo) => levelInfo is { Orders.Count: 0 };

    public LevelInfo? GetLevelInfo(LevelId level) => Kitchen?.GetLevelInfoById(level);

    /// <summary>
    /// The try count is the saved one, plus one when the coming attempt should be included: 2 saved
    /// tries with addAttempt give 3. The fixed mode returns before any processor is asked, so no
    /// processor chooses a value for that request. Null means that the level type has no processor.
    /// </summary>
    public DifficultyGenResult? GetDifficultyForLevel(LevelId level, bool addAttempt)
    {
        var tries = (Progress?.GetLevelTryCount(level) ?? 0) + (addAttempt ? 1 : 0);
        if (DifficultyMode == DifficultyMode.Fixed)
            return new DifficultyGenResult(level, OverrideDifficulty, OverrideDifficulty, tries);
        return GetProcessor(level.LevelType)?.GenerateDifficulty(level, tries);
    }

    /// <summary>
    /// Reads the processor's last choice and generates nothing, so the difficulty has to be
    /// requested beforehand. The table is read directly, which keeps a missing processor out of the
    /// error log. Outside the fixed mode -1 is passed as the override.
    /// </summary>
    public IAutobalanceSettings GetSettings(LevelId level)
    {
        var last = _difficultyProcessors.GetValueOrDefault(level.LevelType)?.LastDifficulty;
        return new AutobalanceSettingsProvider(last, DifficultyMode == DifficultyMode.Fixed ? OverrideDifficulty : -1f);
    }

    /// <summary>
    /// The result of the kitchen lookup is not checked: balance and config may stay null and are
    /// passed on like that, as are the other inputs when their controller is absent.
    /// </summary>
    public BalanceConfigProvider GetBalanceConfigProvider(LevelId level)
    {
        KitchenBalance? balance = null;
        KitchenConfig? config = null;
        Kitchen?.TryGetKitchenConfig(level, out balance, out config);
        var settings = GetAutobalanceInfo(level.RestaurantName, level.LevelType);
        return new BalanceConfigProvider(level, settings, balance, config, Defs?.ComboInfo, Defs?.BalanceInfo, Kitchen?.GetUpgradesInfo(level));
    }

    /// <summary>
    /// The merged settings of a restaurant, cached by name only: the first request after a refresh decides which
    /// kitchen variant (normal or prestige) the entry merges.
    /// </summary>
    public AutobalanceInfoProvider? GetAutobalanceInfo(string? key, LevelHandlerType levelType)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        if (_autobalanceInfoCache.TryGetValue(key, out var cached))
            return cached;
        KitchenBalance? balance = null;
        Kitchen?.TryGetKitchenConfig(key, levelType, out balance, out _);
        // A kitchen without its own balance still gets a provider, built from the global settings,
        // and that one is cached as well.
        var provider = new AutobalanceInfoProvider(GlobalInfo, balance?.AutobalanceInfo);
        _autobalanceInfoCache[key] = provider;
        return provider;
    }

    /// <summary>
    /// The dictionary would throw on a null key, so null and empty keys are answered with null
    /// first.
    /// </summary>
    public AutobalanceState? GetState(string? stateKey) =>
        string.IsNullOrEmpty(stateKey) ? null : _state.AutobalanceStates.GetValueOrDefault(stateKey);

    public AutobalanceState? GetOrCreateState(string? stateKey) =>
        string.IsNullOrEmpty(stateKey) ? null : GetState(stateKey) ?? CreateState(stateKey);

    /// <summary>
    /// Puts an empty history under the key, replacing one that is already there; GetOrCreateState
    /// therefore looks first. A save is requested just for a new key. For a null key the error is
    /// logged and the caller gets a state that is not stored, so values written to it are lost.
    /// </summary>
    public AutobalanceState CreateState(string? stateKey)
    {
        var state = new AutobalanceState();
        if (stateKey is null)
        {
            Log.TraceException(new ArgumentNullException(nameof(stateKey)), true);
            return state;
        }
        var existed = _state.AutobalanceStates.ContainsKey(stateKey);
        _state.AutobalanceStates[stateKey] = state;
        if (!existed)
            Owner.Save(false);
        return state;
    }

    public BaseDifficultyProcessor? GetProcessor(LevelHandlerType type)
    {
        if (_difficultyProcessors.TryGetValue(type, out var processor))
            return processor;
        Log.TraceErrorFormat(Tag, "AutobalanceController.GetProcessor: processor for level type '{0}' not found", type);
        return null;
    }

    /// <summary>The start of an empty history: the restaurant's own value early on, else the player's past means.</summary>
    public float GetInitDifficulty()
    {
        var progress = Progress;
        var episode = progress?.CurrentEpisode;
        var fromConfig = GetInitDifficultyFromConfig(LevelHandlerType.Normal, episode);
        if (progress is null || progress.FinishedLevelsCount < 2)
            return fromConfig;
        // With two or more finished levels the current restaurant's own history comes first.
        if (GetState(episode) is { HasValidDifficulty: true } current)
            return current.GetDifficulty(fromConfig);
        // Goes back from the end of the finished list and takes the first usable history: with A,
        // B, C finished and values for A and B, B is used.
        for (var i = progress.FinishedEpisodes.Count - 1; i >= 0; i--)
        {
            if (GetState(progress.FinishedEpisodes[i]) is { HasValidDifficulty: true } finished)
                return finished.GetDifficulty(fromConfig);
        }
        // With no usable history at all the global value applies, not the restaurant's own, and
        // 0.5 if there is none.
        return GlobalInfo?.DifficultyInit ?? 0.5f;
    }

    /// <summary>
    /// Zero and NaN both count as not set: a kitchen value of 0.35 is returned as it is, while 0
    /// gives way to a global 0.4, or to 0.5 without global settings. NaN needs its own test because
    /// it compares equal to nothing.
    /// </summary>
    public float GetInitDifficultyFromConfig(LevelHandlerType handlerType, string? episodeName)
    {
        KitchenBalance? balance = null;
        Kitchen?.TryGetKitchenConfig(episodeName, handlerType, out balance, out _);
        var value = balance?.AutobalanceInfo?.DifficultyInit ?? 0f;
        return float.IsNaN(value) || Mathf.Approximately(value, 0f) ? GlobalInfo?.DifficultyInit ?? 0.5f : value;
    }

    /// <summary>
    /// Rebuilds the tally before telling the processor. Boosters chosen for the level are set to 1,
    /// so a duplicate in the list counts once, and an active endless booster adds one more: chosen
    /// and endless together make 2.
    /// </summary>
    private void OnLevelStarted(LevelStarted e)
    {
        _usedBoosters.Clear();
        foreach (var type in e.ActiveBoosters ?? [])
            _usedBoosters[type] = 1;
        if (Owner.BoostersController is { } boosters)
        {
            foreach (var type in Enum.GetValues<BoosterType>().Order())
            {
                if (boosters.IsEndlessBoosterActive(type))
                    _usedBoosters[type] = _usedBoosters.GetValueOrDefault(type) + 1;
            }
        }
        if (_difficultyProcessors.TryGetValue(e.CurLevelId.LevelType, out var processor))
            processor.OnLevelStart(e.CurLevelId, e.AttemptNumber);
    }

    /// <summary>
    /// Adds to what the level start recorded. An activation that arrives before LevelStarted is
    /// wiped by the clearing there.
    /// </summary>
    private void OnBoosterUsed(Booster_Activated e) => _usedBoosters[e.BoosterType] = _usedBoosters.GetValueOrDefault(e.BoosterType) + 1;

    /// <summary>
    /// An endless booster that was active at the start is enough to mark the level as boosted, even
    /// if nothing was activated during play. The tally is left as it is, since the next start
    /// clears it.
    /// </summary>
    private void OnLevelFinished(LevelFinished e)
    {
        if (_difficultyProcessors.TryGetValue(e.CurLevelId.LevelType, out var processor))
            processor.OnLevelFinish(e.CurLevelId, e.Win, _usedBoosters.Values.Sum() > 0, e.FinishReason, e.AttemptCount);
    }

    /// <summary>
    /// Sets the override and also rewrites the saved history, so the value has an effect in the
    /// normal mode too. Normal and prestige levels use the restaurant name as key, other types
    /// their type name, such as Strike. Without merged settings the step count passed on is 1, and
    /// with an empty restaurant name no history is touched.
    /// </summary>
    public void Cheat_SetDifficulty(float difficulty, LevelId level)
    {
        difficulty = Mathf.Clamp01(difficulty);
        OverrideDifficulty = difficulty;
        var key = level.LevelType is LevelHandlerType.Normal or LevelHandlerType.Prestige ? level.RestaurantName : level.LevelType.ToString();
        var state = GetOrCreateState(key);
        var count = GetAutobalanceInfo(level.RestaurantName, level.LevelType)?.MergedInfo?.SavedSteps ?? 1;
        state?.OverrideDifficultyValue(difficulty, count);
    }

    /// <summary>
    /// Changes the mode alone. Set a difficulty before switching to Fixed, because the override is
    /// -1 until then.
    /// </summary>
    public void Cheat_SetDifficultyMode(DifficultyMode mode) => DifficultyMode = mode;
}
