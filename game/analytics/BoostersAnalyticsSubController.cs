/*
 * Publishes the player's booster stock, the state of three endless boosters and the stock's worth
 * in hard currency. Booster events, a level start and PostInit lead to UpdateUserProperties, which
 * reads the boosters controller afresh and sends the whole set. The _levelStarted flag ties the
 * level events to the endless ones: while a level runs, an endless change alone publishes nothing.
 */
#nullable enable
using Qor.Events;
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The booster stock, what it is worth in hard currency and which endless boosters run, as user properties.</summary>
public sealed class BoostersAnalyticsSubController : BaseAnalyticsSubController
{
    /// <summary>
    /// A type missing from this map gets no count property, yet its stock still adds to the worth
    /// in hard currency.
    /// </summary>
    private readonly Dictionary<BoosterType, string> _boosterTypeToUserProperty;
    private bool _levelStarted;

    public BoostersAnalyticsSubController()
    {
        _boosterTypeToUserProperty = new Dictionary<BoosterType, string>
        {
            [BoosterType.NoOvercook] = "boosts_no_overcook_count",
            [BoosterType.DoubleIncome] = "boosts_double_income_count",
            [BoosterType.InstantCooking] = "boosts_instant_cooking_count",
            [BoosterType.AdditionalTime] = "boosts_additional_time_count",
            [BoosterType.AdditionalVisitors] = "boosts_additional_visitors_count",
            [BoosterType.SecondChance] = "boosts_second_chance_count",
            [BoosterType.Waiter] = "boosts_waiter_count",
            [BoosterType.TastyTime] = "boosts_tasty_time_count",
            [BoosterType.Cupcake] = "boosts_cupcake_count",
        };
    }

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<Booster_AmountChanged>(this, OnAmountChanged);
        EventManager.Subscribe<Booster_EndlessChanged>(this, OnEndlessChanged);
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Booster_AmountChanged>(OnAmountChanged);
        EventManager.Unsubscribe<Booster_EndlessChanged>(OnEndlessChanged);
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        // A reset in mid-level must drop the flag, or after the next Init endless changes would
        // stay ignored until a level finishes.
        _levelStarted = false;
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    private void OnAmountChanged(Booster_AmountChanged e) => UpdateUserProperties();

    // Timed boosters start and run out mid-level all the time; the stock is read again at the next count change.
    private void OnEndlessChanged(Booster_EndlessChanged e)
    {
        if (!_levelStarted) UpdateUserProperties();
    }

    private void OnLevelStarted(LevelStarted e)
    {
        UpdateUserProperties();
        _levelStarted = true;
    }

    /// <summary>
    /// Finishing lifts the hold but publishes nothing, so an endless change held back during the
    /// level goes out with the next refresh.
    /// </summary>
    private void OnLevelFinished(LevelFinished e) => _levelStarted = false;

    private void UpdateUserProperties()
    {
        // Without a boosters controller nothing is sent, not even zeros.
        if (Game?.BoostersController is not { } boosters) return;
        var inHard = 0f;
        foreach (var type in BoosterTypeFactory.GetValues())
        {
            // These types have neither a count property nor a share in the worth.
            if (type is BoosterType.None or BoosterType.AdVisitor or BoosterType.AdTime) continue;
            if (type is BoosterType.NoOvercook or BoosterType.DoubleIncome or BoosterType.InstantCooking)
                Amplitude.SetUserProperty(AnalyticsHelper.BoosterTypeToEndlessBoosterProperty(type),
                    boosters.IsEndlessBoosterActive(type) ? "true" : "false");
            var amount = boosters.GetRawBoosterAmount(type);
            if (_boosterTypeToUserProperty.TryGetValue(type, out var property)) Amplitude.SetUserProperty(property, (object)amount);
            // Amount times unit price, summed over the types: 2 at 30 and 1 at 50 give 110.
            inHard += amount * boosters.GetSingleBoosterPrice(type);
        }
        Amplitude.SetUserProperty("boosters_in_hard", (object)inHard);
    }
}
