/*
 * Decides whether the ad skip may be offered for an upgrade and, once the ad ends, passes a
 * success to the scene's upgrade manager.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Shop;

/// <summary>A watched ad speeds an upgrade's delivery up; the outcome is announced either way.</summary>
public sealed class UpgradeSkipPlacementHandler : PlacementHandlerBase
{
    public bool IsUpgradeSkipFeatureAvailable() =>
        Ads is { } ads && Policy?.AdvertisementAvailable == true && ads.IsPlacementAvailable(AdPlacementType.UpgradeSkip) && !IsTutorialActive;

    public void OnUpgradeSkipAdComplete(string? upgradeName, bool success)
    {
        // Runs before the event, so listeners are told after the speedup call; a failed ad only
        // fires the event.
        if (success) Owner?.SceneManager<UpgradeManager>()?.AdSpeedupOrCompleteDelivery(upgradeName);
        EventManager.Fire(new Upgrade_SkipAdComplete(upgradeName, success));
    }
}
