/*
 * Plans notifications in two ways. Energy and daily reward entries are replaced whenever their
 * events arrive, while the equipment delivery is read afresh on each PlanTimedNotifications call.
 * Each path removes its old entries before it decides whether to add new ones.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>Energy back, the next daily reward and the nearest equipment delivery.</summary>
public sealed class GameplayNotificationsSubWatcher : BaseNotificationsSubWatcher
{
    // The energy a player needs to be back in a level.
    private const int PlayableEnergy = 20;

    /// <summary>
    /// Held in fields so that Unsubscribe hands over the same delegates that Subscribe registered.
    /// </summary>
    private readonly Action<EnergyChanged> _onEnergyChanged;
    private readonly Action<DailyRewardClaimed> _onDailyRewardClaimed;

    public GameplayNotificationsSubWatcher(NotificationsTriggerWatcher owner) : base(owner)
    {
        _onEnergyChanged = OnEnergyChanged;
        _onDailyRewardClaimed = OnDailyRewardClaimed;
    }

    public override void Subscribe()
    {
        EventManager.Subscribe(this, _onEnergyChanged);
        EventManager.Subscribe(this, _onDailyRewardClaimed);
    }

    public override void Unsubscribe()
    {
        EventManager.Unsubscribe(_onEnergyChanged);
        EventManager.Unsubscribe(_onDailyRewardClaimed);
    }

    public override void PlanTimedNotifications()
    {
        RemoveTimedNotifications();
        // Without an upgrades controller the span is zero, and zero plans nothing; a delivery 4
        // minutes away is planned at 10.
        var nearest = Owner.Controller.Owner.UpgradesController?.GetNearestDeliveryTime().Span ?? TimeSpan.Zero;
        if (nearest > TimeSpan.Zero)
            Owner.AddNotification(NotificationType.UpgradeDelivered, FixTimeSpanLength(nearest));
    }

    /// <summary>
    /// Removes the delivery type only: the energy and daily reward entries come from events, and
    /// replanning here would not bring them back.
    /// </summary>
    public override void RemoveTimedNotifications() => Owner.RemoveNotification(NotificationType.UpgradeDelivered);

    private void OnEnergyChanged(EnergyChanged e)
    {
        // Both go before the early return, so full or endless energy leaves neither planned.
        Owner.RemoveNotification(NotificationType.EnergyRestoredAll);
        Owner.RemoveNotification(NotificationType.EnergyRestoredSmall);
        if (Owner.Controller.Owner.EnergyController is not { } energy || energy.IsEndlessEnergy || energy.IsMaxEnergy)
            return;
        if (!energy.CanStartLevel)
            Owner.AddNotification(NotificationType.EnergyRestoredSmall, energy.GetDeliveryTimeForEnergy(PlayableEnergy).Span);
        var full = energy.GetFullEnergyDeliveryTime().Span;
        if (full != TimeSpan.Zero)
            Owner.AddNotification(NotificationType.EnergyRestoredAll, FixTimeSpanLength(full));
    }

    private void OnDailyRewardClaimed(DailyRewardClaimed e)
    {
        Owner.RemoveNotification(NotificationType.DailyReward);
        var now = Owner.TimeZoneTime;
        // The span runs to the next midnight of TimeZoneTime: at 21:30 it is 2 hours 30 minutes.
        Owner.AddNotification(NotificationType.DailyReward, now.Date.AddDays(1) - now);
    }
}
