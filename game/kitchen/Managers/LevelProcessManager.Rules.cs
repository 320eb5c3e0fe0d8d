#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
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
    private bool _finished;

    public BaseLevelTypeHandler? LevelTypeHandler { get; private set; }
    public BaseLevelTargetHandler? LevelTargetHandler { get; private set; }
    public IReadOnlyList<BaseLevelLimitHandler> LimitHandlers => _limitHandlers;
    public ServedDishHandler? ServedDishHandler { get; private set; }
    public ServedVisitorsHandler? ServedVisitorsHandler { get; private set; }
    public SoftCurrencyHandler? SoftCurrencyHandler { get; private set; }

    /// <summary>Gates every end, last-chance and pause path: true from the start until the level ends.</summary>
    public bool IsLevelActive => LevelTypeHandler is not null && !_finished;

    /// <summary>Whether events count now: false while time has run out and the last chance is open.</summary>
    public bool IsCurrentLevelActive() => LevelTypeHandler?.IsLevelActive() ?? false;

    public bool IsCompleteLevelTarget => LevelTargetHandler?.IsCompleteLevelTarget ?? false;

    public int ServedDishesCount => ServedDishHandler?.ServedDishes ?? 0;

    /// <summary>How the level ended: won (false) or lost (true); set once.</summary>
    public bool? LostResult { get; private set; }

    /// <summary>Told once when the level ends; the end windows hang on it.</summary>
    public event Action<bool>? LevelEnded;

    /// <summary>What one food earns at the player's equipment level; none without the upgrade manager.</summary>
    public static Func<FoodModel, int?>? FoodPriceSource { get; set; }

    public void SetupHandlers(LevelType type, float levelTime, float spawnBlockTime, int visitors, LevelTarget target, IEnumerable<LevelLimitType> limits)
    {
        LevelTypeHandler = type == LevelType.Time
            ? new TimeLevelTypeHandler(levelTime, spawnBlockTime)
            : new VisitorsLevelTypeHandler(visitors);
        _updateHandler = () => LevelTypeHandler?.Update();
        UpdateCallbackTool?.AddUpdateCallback(_updateHandler);

        Func<bool> active = IsCurrentLevelActive;
        LevelTargetHandler = target switch
        {
            LevelTarget.like => new LikeLevelTargetHandler(active),
            LevelTarget.dish => new DishLevelTargetHandler(active),
            _ => new MoneyTargetHandler(active),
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

        ServedDishHandler = new ServedDishHandler(active);
        ServedVisitorsHandler = new ServedVisitorsHandler(active);
        SoftCurrencyHandler = new SoftCurrencyHandler(active);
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

    /// <summary>Ends the level once; a second call changes nothing.</summary>
    public void StartCompleteLevel(bool lose)
    {
        if (_finished)
        {
            Log.TraceError(VidivavEroVor.Kitchen, "LevelProcessManager.StartCompleteLevel: the level has already ended");
            return;
        }

        _finished = true;
        LostResult = lose;
        DeInitHandlers();
        LevelEnded?.Invoke(lose);
    }

    /// <summary>Coins for the served foods, doubled under DoubleIncome.</summary>
    public int CalculateMoneyForFoods(IEnumerable<FoodModel>? foods)
    {
        if (foods is null || FoodPriceSource is not { } price)
            return 0;
        var sum = foods.Sum(f => price(f) ?? 0);
        return KitchenEnvironment.IsBoosterActive(BoosterType.DoubleIncome) ? sum << 1 : sum;
    }

    public override void DeInit()
    {
        base.DeInit();
        DeInitHandlers();
    }
}
