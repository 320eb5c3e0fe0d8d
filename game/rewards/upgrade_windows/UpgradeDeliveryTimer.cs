/*
 * Shows a countdown for one upgrade and switches its own object on or off with the time left.
 * Setup stores the upgrade, subscribes to the delivery ticks and draws once through ForceUpdate;
 * after that, ticks with a matching name supply the time directly. Both routes end in UpdateTime,
 * so text and visibility change together.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>The time left of one upgrade's delivery, refreshed by the manager's ticks; hidden when nothing is on its way.</summary>
public class UpgradeDeliveryTimer : Behaviour
{
    public TextWrapper? TextWrapper;
    private UpgradeInfo? _upgradeInfo;
    private readonly Action<Upgrade_DeliveryTick> _onTick;

    public UpgradeDeliveryTimer() => _onTick = OnTick;

    private UpgradeManager? _upgrades;

    /// <summary>Counts down <paramref name="upgradeInfo"/>'s delivery as the scene's upgrades (<paramref name="upgrades"/>) time it.</summary>
    public void Setup(UpgradeInfo? upgradeInfo, UpgradeManager? upgrades)
    {
        _upgrades = upgrades;
        _upgradeInfo = upgradeInfo;
        // Removing the handler first keeps a single subscription when Setup runs again for another
        // selection.
        EventManager.Unsubscribe(_onTick);
        EventManager.Subscribe(this, _onTick);
        ForceUpdate();
    }

    public void ForceUpdate()
    {
        if (_upgradeInfo is null)
            return;
        // A missing manager counts as zero time left, which hides the timer.
        UpdateTime(_upgrades?.GetDeliveryTimeDelta(_upgradeInfo.Name) ?? TimeDelta.Zero);
    }

    public void UpdateTime(TimeDelta timeLeft)
    {
        TextWrapper?.SetupText(timeLeft.GetTimeString(2, TimePrecision.Seconds));
        // The text is set before the object is hidden at zero. A later tick with time left
        // switches the object on again, so a new delivery needs no new Setup.
        GameObject.SetActive(!timeLeft.IsZero);
    }

    private void OnTick(Upgrade_DeliveryTick e)
    {
        if (_upgradeInfo is not null && string.Equals(e.UpgradeName, _upgradeInfo.Name, StringComparison.Ordinal))
            UpdateTime(e.TimeDelta);
    }

    public void DeInit()
    {
        EventManager.Unsubscribe(_onTick);
        _upgradeInfo = null;
    }

    protected override void OnDestroy() => DeInit();
}
