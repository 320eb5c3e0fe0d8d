/*
 * Keeps the energy amount and the remaining endless-energy time up to date as user properties, at
 * PostInit and on both energy events, and logs an event when an energy change was a purchase.
 */
#nullable enable
using Qor.Events;
using Zozizur.Events;
using EnergyPurchased = Zozizur.Analytics.Amplitude.Events.EnergyPurchased;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The energy and the endless-energy time left, as user properties; energy bought for hard currency as an event.</summary>
public sealed class EnergyAnalyticsSubController : BaseAnalyticsSubController
{
    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);
        EventManager.Subscribe<EndlessEnergy_Changed>(this, OnEndlessChanged);
    }

    public override void Reset()
    {
        // Mirrors Init: a subscription added there needs its Unsubscribe here, or the handler
        // stays registered after the owner is gone.
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
        EventManager.Unsubscribe<EndlessEnergy_Changed>(OnEndlessChanged);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    private void OnEndlessChanged(EndlessEnergy_Changed e) => UpdateUserProperties();

    private void OnEnergyChanged(EnergyChanged e)
    {
        UpdateUserProperties();
        if (e.IsPurchased) Amplitude.LogEvent(new EnergyPurchased(e.ChangeAmount, e.PriceHard));
    }

    private void UpdateUserProperties()
    {
        if (Game?.EnergyController is not { } energy) return;
        Amplitude.SetUserProperty("energy_count", energy.EnergyAmount);
        // Whole seconds, with a half going to the even neighbour: 90.5 gives 90 and 91.5 gives 92.
        Amplitude.SetUserProperty("endless_energy_time", (int)Math.Round(energy.GetEndlessEnergyDelta().Span.TotalSeconds, MidpointRounding.ToEven));
    }
}
