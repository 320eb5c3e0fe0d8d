/*
 * Plans the ad gift notification from the chest event alone: between Subscribe and Unsubscribe,
 * each AdChestRewardReceived replaces the planned entry with one timed by the sponsor chest's
 * remaining cooldown.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>The sponsor chest ready again, planned when one is opened.</summary>
public sealed class AdvertisementNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    private readonly Action<AdChestRewardReceived> _onChest;

    public AdvertisementNotificationsSubWatcher(NotificationsTriggerWatcher owner) : base(owner) => _onChest = OnChest;

    public override void Subscribe() => EventManager.Subscribe(this, _onChest);

    public override void Unsubscribe() => EventManager.Unsubscribe(_onChest);

    /// <summary>
    /// Empty because the entry is planned when the event arrives, so a focus loss leaves it
    /// standing.
    /// </summary>
    public override void PlanTimedNotifications() { }

    public override void RemoveTimedNotifications() { }

    private void OnChest(AdChestRewardReceived e)
    {
        // Removed before the manager lookup, so no old entry stays when there are no ads. A
        // cooldown of 3 minutes is planned as 10.
        Owner.RemoveNotification(NotificationType.AdGiftAvailable);
        // Optional: a scene without ads schedules no ad gift.
        if (GameState.TryGetManager<AdvertisementManager>(false) is { } ads)
            Owner.AddNotification(NotificationType.AdGiftAvailable, FixTimeSpanLength(ads.GetRemainingCooldown(AdPlacementType.SponsorChest).Span));
    }
}
