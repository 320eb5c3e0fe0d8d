/*
 * Builds a kitchen step by step for balance tests. Machine, Food and Dish add entries to Config
 * and return the fixture for chaining, while Level adds to Balance and returns the new level.
 * Entries refer to each other only by name, and nothing here checks that a name exists. Provider
 * then joins the kitchen, the balance and the autobalance settings into the object under test.
 * FixedSettings supplies constant difficulty and attempt values.
 */
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;

namespace Zozizur.Game.Tests.Progress.Support;

/// <summary>
/// A small kitchen built in code: upgrades, machines, foods and dishes named by the test, one level list, and
/// global autobalance values that keep every formula simple unless a test sets them.
/// </summary>
internal sealed class KitchenConfigFixture
{
    public const string Kitchen = "Fixture";

    public KitchenConfig Config { get; } = new() { UpgradesInfo = new UpgradesInfo() };
    public KitchenBalance Balance { get; } = new() { Name = Kitchen, SpawnBlockTime = TimeDelta.FromSec(5) };
    public ComboInfo Combo { get; } = new() { Cooldown = TimeDelta.FromSec(3) };
    public BalanceInfo BalanceInfo { get; } = new() { LikeThreshold = 0.5f, ServeWaitRestore = 0.25f };
    public AutobalanceInfo Global { get; } = SimpleGlobal();
    /// <summary>
    /// Null unless a test sets it; it is handed on beside Global whenever Settings is read.
    /// </summary>
    public AutobalanceInfo? Local { get; set; }

    /// <summary>
    /// Each call builds a new object, so a test can change its own Global, or use a changed one as
    /// Local, without touching another fixture.
    /// </summary>
    public static AutobalanceInfo SimpleGlobal() => new()
    {
        DifficultyInit = 0.5f, DifficultyMin = 0f, DifficultyMax = 1f, DifficultyStepSize = 0.05f,
        WaveHeightCoeff = 1.5f, HardLevelChance = 0f, HardLevelChanceHard = 0f, SuperhardOffset = 0, WaitMultiplier = 4f,
        SavedSteps = 5, StepsHandicapDishes = 0, StepsHandicapDishesTime = 0, StepsHandicapLikes = 0, StepsHandicapLikesTime = 0,
        StepsHandicapMoney = 0, StepsHandicapMoneyTime = 0, LikesCoef = 1f, DenOrderVariation = 0f, SpawnVariation = 0f,
        ComboMoneyMin = 0f, ComboMax = 5f, ComboCoef = 0.5f, ComboTimedMult = 1f, MaxFocus = 0.5f, FocusFood = 1f,
        FocusMachine = 1f, FocusLength = 0, FocusDecayCoef = 0.5f, OrderQueueRand = 1f,
        ATapTime = 0.5f, BTapTime = 0f, CTapTime = 1f, DTapTime = 1f,
        DenOrderA = 2f, DenOrderB = 0f, DenOrderC = 1f, DenOrderD = 1f,
        MinExtraVisitorsPoints = 0, MaxExtraVisitorsPoints = 3, MinExtraVisitorsDishes = 0, MaxExtraVisitorsDishes = 3,
        MinExtraVisitorsLikes = 0, MaxExtraVisitorsLikes = 3, MinExtraVisitorsPointsTime = 0, MaxExtraVisitorsPointsTime = 3,
        MinExtraVisitorsDishesTime = 0, MaxExtraVisitorsDishesTime = 3, MinExtraVisitorsLikesTime = 0, MaxExtraVisitorsLikesTime = 3,
        ModifiedDishesCoef = 0.5f, NoTimerCoef = 1.5f, ComboExtender = 0.5f, MinTimePerOne = 2f, SimplifierOffset = 1,
    };

    /// <summary>An upgrade with one level per (recommendation, cooking seconds, portions, food price) entry.</summary>
    public KitchenConfigFixture Upgrade(string name, int openLevel, params (int Recom, float Cook, int Portions, int Price)[] levels)
    {
        // The levels keep the order of the arguments, so the first tuple becomes level 0 of the
        // upgrade.
        Config.UpgradesInfo!.Upgrades.Add(new UpgradeInfo
        {
            Name = name, OpenLevel = openLevel,
            Levels = levels.Select(l => new UpgradeLevelInfo
            {
                RecommendationLevel = l.Recom, CookingTime = TimeDelta.FromSec(l.Cook), Portions = l.Portions, FoodPrice = l.Price,
            }).ToList(),
        });
        return this;
    }

    public KitchenConfigFixture Machine(string name, int openLevel, float cookSeconds, int portions = 1)
    {
        Config.Machines.Add(new MachineInfo { Name = name, Upgrade = name });
        // Machine and upgrade share one name, which is how they find each other. Machine("stove",
        // 0, 4f) adds the machine and an upgrade with a single level: 4 seconds, 1 portion, no
        // food price.
        return Upgrade(name, openLevel, (-1, cookSeconds, portions, 0));
    }

    /// <summary>A food with its own upgrade (named after it) priced <paramref name="price"/>.</summary>
    public KitchenConfigFixture Food(string name, string machine, int openLevel = 0, int price = 10)
    {
        Config.Foods.Add(new FoodInfo { Name = name, Upgrade = name, Machine = machine });
        // The mirror of a machine's upgrade: only the price matters, so cooking time and portions
        // are 0. Food("egg", "stove", price: 10) gives one level with FoodPrice 10.
        return Upgrade(name, openLevel, (-1, 0f, 0, price));
    }

    public KitchenConfigFixture Dish(string name, params string[] foods)
    {
        // A dish is stored as an alias that lists its foods in the given order; the foods may be
        // added before or after it.
        Config.Aliases.Add(new AliasInfo { Name = name, Foods = foods.Select(f => new AliasFoodIngredient { Name = f }).ToList() });
        return this;
    }

    public LevelInfo Level(LevelTarget target, int count, float timeSeconds = 0f, int steps = 0)
    {
        var level = new LevelInfo
        {
            Time = TimeDelta.FromSec(timeSeconds), Steps = steps,
            TargetInfo = new LevelTargetInfo { Type = target, Count = count },
        };
        // The id takes the count before the level is added, so it equals the level's position: the
        // first gets 0, the second 1. Adding first would shift each id by one.
        level.SetupLevelId(new LevelId(Kitchen, Balance.Levels.Count, LevelHandlerType.Normal));
        Balance.Levels.Add(level);
        return level;
    }

    /// <summary>
    /// Made anew on each read from the current Global and Local, so a Local set later reaches only
    /// providers created after that.
    /// </summary>
    public AutobalanceInfoProvider Settings => new(Global, Local);

    /// <summary>
    /// Passes the fixture's own objects on, so set them up before asking for a provider. The index
    /// is not checked against Balance.Levels here.
    /// </summary>
    public BalanceConfigProvider Provider(int levelIndex, LevelHandlerType type = LevelHandlerType.Normal) =>
        new(new LevelId(Kitchen, levelIndex, type), Settings, Balance, Config, Combo, BalanceInfo, Config.UpgradesInfo);

    /// <summary>A classic kitchen: eggs on a 4 s stove, toast on a 6 s toaster, butter needing no machine.</summary>
    public static KitchenConfigFixture Breakfast()
    {
        // The three dishes cover different needs: egg_plate uses one machine, buttered_toast a
        // machine and a food without one, and egg_toast both machines.
        var kitchen = new KitchenConfigFixture()
            .Machine("stove", 0, 4f).Machine("toaster", 0, 6f)
            .Food("egg", "stove", price: 10).Food("toast", "toaster", price: 6).Food("butter", FoodInfo.NoneString, price: 2)
            .Dish("egg_plate", "egg").Dish("buttered_toast", "toast", "butter").Dish("egg_toast", "egg", "toast");
        return kitchen;
    }
}

/// <summary>
/// Answers with the constructor's values on every read, so difficulty and attempts cannot drift
/// during a test.
/// </summary>
internal sealed class FixedSettings(float difficulty, int attempts) : IAutobalanceSettings
{
    public float Difficulty => difficulty;
    public int AttemptCount => attempts;
}
