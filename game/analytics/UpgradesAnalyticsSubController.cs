/*
 * Tracks kitchen upgrades through two delivery events. A delivery's start counts as the purchase:
 * it refreshes the two bought-share percentages and logs the upgrade with its prices. A delivery's
 * completion is logged only when hard currency was paid for it. PostInit sends the percentages
 * once, before any delivery is heard of.
 */
#nullable enable
using Qor.Events;
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using UpgradePurchased = Zozizur.Analytics.Amplitude.Events.UpgradePurchased;
using UpgradeTimeSkip = Zozizur.Analytics.Amplitude.Events.UpgradeTimeSkip;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// Kitchen equipment: how much of the upgrades is bought, each upgrade bought, and each delivery finished early for
/// hard currency.
/// </summary>
public sealed class UpgradesAnalyticsSubController : BaseAnalyticsSubController
{
    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<Upgrade_DeliveryStart>(this, OnDeliveryStart);
        EventManager.Subscribe<Upgrade_DeliveryComplete>(this, OnDeliveryComplete);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Upgrade_DeliveryStart>(OnDeliveryStart);
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    private void UpdateUserProperties()
    {
        // Without a progress controller there is no level to measure against, so both properties
        // keep their last values.
        if (Game?.ProgressController is not { } progress) return;
        var level = progress.MaxProgressLevel;
        Amplitude.SetUserProperty("upgrades_spent_for_efficiency", Percent(GetEfficiencyUpgradesPart(level)));
        Amplitude.SetUserProperty("upgrades_spent_for_money", Percent(GetMoneyUpgradesPart(level)));
    }

    public float GetEfficiencyUpgradesPart(LevelId nextLevel) => UpgradesPartAt(nextLevel, true);

    public float GetMoneyUpgradesPart(LevelId nextLevel) => UpgradesPartAt(nextLevel, false);

    private float UpgradesPartAt(LevelId nextLevel, bool efficiency)
    {
        var game = Game;
        // Reports a share of 0 when either controller is missing.
        if (game?.KitchenController is not { } kitchen || game.UpgradesController is not { } upgrades) return 0f;
        return AnalyticsHelper.GetUpgradesPart(kitchen.GetUpgradableUpgrades(nextLevel), name => upgrades.GetUpgradeLevel(name, nextLevel), efficiency);
    }

    /// <summary>
    /// Turns a fraction into a whole percent, with halves going to the even neighbour: 0.125 gives
    /// 12 and 0.375 gives 38.
    /// </summary>
    private static int Percent(float part) => (int)MathF.Round(part * 100f, MidpointRounding.ToEven);

    private void OnDeliveryStart(Upgrade_DeliveryStart e)
    {
        UpdateUserProperties();
        // An empty level list must stop here: the upper bound below would be -1, and Math.Clamp
        // throws when the maximum is under the minimum.
        if (e.UpgradeInfo is not { } upgrade || upgrade.Levels.Count == 0) return;
        // The level is clamped only to pick the price record: with three records, level 5 reads
        // index 2. The logged event still carries the level as it came.
        var record = upgrade.Levels[Math.Clamp(e.UpgradeLevel, 0, upgrade.Levels.Count - 1)];
        Amplitude.LogEvent(new UpgradePurchased(upgrade.Name, e.UpgradeLevel, record.PriceSoft, record.PriceHard, upgrade.IsEfficiencyUpgrade()));
    }

    // A delivery that ran out its own timer costs nothing and is no purchase.
    private void OnDeliveryComplete(Upgrade_DeliveryComplete e)
    {
        if (e.PriceHard == 0 || e.UpgradeInfo is not { } upgrade) return;
        Amplitude.LogEvent(new UpgradeTimeSkip(upgrade.Name, e.UpgradeLevel, e.PriceHard, upgrade.IsEfficiencyUpgrade()));
    }
}
