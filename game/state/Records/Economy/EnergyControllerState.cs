namespace Zozizur.Core.Controller.State;

public sealed class EnergyControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>The one-time fill to maximum energy after the first load has been made.</summary>
    public bool FirstDelivery { get; set; }
    public int EnergyAmount { get; set; }

    /// <summary>The next refill; the minimum date-time when none is scheduled.</summary>
    public DateTime DeliveryTime { get; set; } = DateTime.MinValue;

    public DateTime EndlessEnergyTime { get; set; } = DateTime.MinValue;
}
