#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Handlers;
using Zozizur.Kitchen.Handlers.LevelLimitHandlers;
using Zozizur.Kitchen.Handlers.LevelTargetHandlers;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Utils;

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    private readonly List<BaseLevelLimitHandler> _limitHandlers = [];
    private Action? _updateHandler;
    private bool _isLevelActive;

    public BaseLevelTypeHandler? LevelTypeHandler { get; private set; }
    public BaseLevelTargetHandler? LevelTargetHandler { get; private set; }
    public IReadOnlyList<BaseLevelLimitHandler> LimitHandlers => _limitHandlers;
    public ServedDishHandler? ServedDishHandler { get; private set; }
    public ServedVisitorsHandler? ServedVisitorsHandler { get; private set; }
    public SoftCurrencyHandler? SoftCurrencyHandler { get; private set; }

    /// <summary>Gates every end, last-chance and pause path: true from <see cref="StartLevel"/> until the level ends.</summary>
    private bool _updatePausedByTutorial;

    /// <summary>Set while the kitchen is set up under the loading screen: the clock waits for the kitchen to be shown.</summary>
    private bool _clockHeldUntilShown;

    public bool IsLevelActive => _isLevelActive;

    public bool IsWinLevel { get; private set; }

    /// <summary>Whether events count now: false while time has run out and the last chance is open.</summary>
    public bool IsCurrentLevelActive() => LevelTypeHandler?.IsLevelActive() ?? false;

    public bool IsCompleteLevelTarget => LevelTargetHandler?.IsCompleteLevelTarget ?? false;

    public int ServedDishesCount => ServedDishHandler?.ServedDishes ?? 0;

    /// <summary>Told once, after every visitor has left, whether the level was lost; the end windows hang on it.</summary>
    public event Action<bool>? LevelEnded;

    /// <summary>Opens the win window after the given delay; the kitchen windows helper provides it.</summary>
    public Action<float>? ShowWinWindow { get; set; }

    public const float WinWindowDelay = 2f;

    /// <summary>The level's prices and boosters; the starter hands its own, a process made without one knows none.</summary>
    public KitchenContext Context { get; set; } = KitchenContext.Bare;

    public void SetupHandlers(LevelType type, float levelTime, float spawnBlockTime, int visitors, LevelTarget target, IEnumerable<LevelLimitType> limits)
    {
        LevelTypeHandler = type == LevelType.Time
            ? new TimeLevelTypeHandler(levelTime, spawnBlockTime, this)
            : new VisitorsLevelTypeHandler(visitors, this);
        _updateHandler = () => LevelTypeHandler?.Update();

        Func<bool> active = IsCurrentLevelActive;
        var count = Context.LevelManager?.TargetInfo?.Count ?? 0;
        LevelTargetHandler = target switch
        {
            LevelTarget.like => new LikeLevelTargetHandler(active, count),
            LevelTarget.dish => new DishLevelTargetHandler(active, count),
            _ => new MoneyTargetHandler(active, this),
        };

        _activeLimits.Clear();
        foreach (var limit in limits)
        {
            BaseLevelLimitHandler handler = limit switch
            {
                LevelLimitType.burn => new BurnLevelLimitHandler(),
                LevelLimitType.visitor => new VisitorLevelLimitHandler(),
                _ => new TrashLevelLimitHandler(),
            };
            _limitHandlers.Add(handler);
            _activeLimits.Add(limit);
        }

        SetLastChanceWindowAppearance(true);
        ServedDishHandler = new ServedDishHandler(active);
        ServedVisitorsHandler = new ServedVisitorsHandler(active);
        SoftCurrencyHandler = new SoftCurrencyHandler(active, this);
    }

    public void DeInitHandlers()
    {
        if (_updateHandler is not null)
            UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
        LevelTypeHandler?.DeInit();
        LevelTargetHandler?.DeInit();
        foreach (var handler in _limitHandlers)
            handler.DeInit();
        ServedDishHandler?.DeInit();
        ServedVisitorsHandler?.DeInit();
        SoftCurrencyHandler?.DeInit();
    }

    /// <summary>A lesson holds the level's clock while it teaches; the level started meanwhile keeps it held.</summary>
    public void PauseUpdateLevelHandler()
    {
        _updatePausedByTutorial = true;
        if (_updateHandler is not null)
            UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
    }

    public void ContinueUpdateLevelHandler()
    {
        _updatePausedByTutorial = false;
        if (_updateHandler is null || !_isLevelActive || _clockHeldUntilShown)
            return;
        UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
        UpdateCallbackTool?.AddUpdateCallback(_updateHandler);
    }

    /// <summary>
    /// The scene is set up some frames before the loading screen reveals it and its opening lessons can hold the
    /// clock: started meanwhile, the clock lost that time unseen and showed a second gone under the first box.
    /// </summary>
    public void HoldClockUntilShown()
    {
        _clockHeldUntilShown = true;
        if (_updateHandler is not null)
            UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
    }

    /// <summary>The kitchen is in view: the clock runs from here, unless a lesson holds it already.</summary>
    public void ReleaseClockAsShown()
    {
        if (!_clockHeldUntilShown) return;
        _clockHeldUntilShown = false;
        if (_updateHandler is null || !_isLevelActive || _updatePausedByTutorial)
            return;
        UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
        UpdateCallbackTool?.AddUpdateCallback(_updateHandler);
    }

    public void StartLevel()
    {
        if (_updateHandler is not null && !_updatePausedByTutorial && !_clockHeldUntilShown)
        {
            // On the list exactly once, however often the level is started.
            UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
            UpdateCallbackTool?.AddUpdateCallback(_updateHandler);
        }

        LevelTypeHandler?.FireStatus();
        _isLevelActive = true;
        Context.Visitors?.StartLevel();
    }

    /// <summary>Developer panel: runs the clock out and sends every visitor away, so the level ends on its target.</summary>
    public void DebugLoseByTarget()
    {
        (LevelTypeHandler as Zozizur.Kitchen.Handlers.LevelTypeHandlers.TimeLevelTypeHandler)?.DebugSetupLevelTime(0f);
        (LevelTypeHandler as Zozizur.Kitchen.Handlers.LevelTypeHandlers.VisitorsLevelTypeHandler)?.DebugFreeVisitors();
    }

    public void StartCompleteLevel(bool limit)
    {
        var win = IsCompleteLevelTarget && !limit;
        CompleteLevel(win, win ? LevelFinishReason.LevelWon : LevelFinishReason.LevelLost);
    }

    /// <summary>Whichever path ends the level first wins; every later request is ignored.</summary>
    public void CompleteLevel(bool win, LevelFinishReason finishReason)
    {
        if (!IsLevelActive)
            return;
        FinishLevel(win, finishReason);
        ShowEndLevelWindow(win);
    }

    public void FinishLevel(bool win, LevelFinishReason finishReason)
    {
        _isLevelActive = false;
        if (_updateHandler is not null)
            UpdateCallbackTool?.RemoveUpdateCallback(_updateHandler);
        var state = Game;
        using (state?.BeginGroupSave())
        {
            if (win)
                state?.ProgressController?.CountLevelAttempt(true, LevelLimitType.Unknown);
            List<RewardItem>? reward = null;
            var lost = LevelLimitType.nonLimit;
            if (win)
                reward = SoftCurrencyHandler is { } soft && RewardItemFactory.Create(soft.SoftCurrencyReward) is { } item ? [item] : [];
            else
                lost = _limitHandlers.Find(h => h.IsLost)?.LimitType ?? LevelLimitType.nonLimit;
            state?.LevelController?.FinishLevel(win, reward, finishReason, lost);
        }

        DeInitHandlers();
        IsWinLevel = win;
    }

    public void ShowEndLevelWindow(bool win)
    {
        var visitors = Context.Visitors;
        if (visitors is null)
        {
            EndLevelFlow(win);
            return;
        }

        // Even when the visitors never all report back, the finished level must still reach its end window.
        visitors.FinishVisitors(false).Then(() => EndLevelFlow(win), e =>
        {
            Log.TracePromiseException(e);
            EndLevelFlow(win);
        });
    }

    public void OnLevelFail()
    {
        if (Context.LevelManager is not { } level)
            return;
        if (level.CanReplayAfterLoss)
            level.ShowStartLevelWindow();
        else
            level.ExitLevel();
    }

    private void EndLevelFlow(bool win)
    {
        if (win) ShowWinWindow?.Invoke(WinWindowDelay);
        else OnLevelFail();
        LevelEnded?.Invoke(!win);
    }

    /// <summary>Coins for the served foods, doubled under DoubleIncome.</summary>
    public int CalculateMoneyForFoods(IEnumerable<FoodModel>? foods)
    {
        if (foods is null)
            return 0;
        var context = Context;
        var sum = foods.Sum(f => context.FoodPrice(f) ?? 0);
        return context.IsBoosterActive(BoosterType.DoubleIncome) ? sum << 1 : sum;
    }

    public override void DeInit()
    {
        base.DeInit();
        DeInitHandlers();
        _limitHandlers.Clear();
        SetLastChanceWindowAppearance(false);
        UnsubscribeFocus();
    }
}
