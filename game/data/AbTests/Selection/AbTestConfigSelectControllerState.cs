using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller.AbTestAlteration;

/// <summary>What decides the A/B config variant: the install campaign and the payer status.</summary>
public sealed class AbTestConfigSelectControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public string? AjCampaign { get; set; }

    /// <summary>The finished-level count when the campaign was set.</summary>
    public int CampaignSetLevelIndex { get; set; }

    /// <summary>The current episode when the player was first seen as a payer; empty: not a payer yet.</summary>
    public string? PayerSetRestaurantName { get; set; }

    public bool PayerMovedFromStartRestaurant { get; set; }

    /// <summary>The A/B config variant in use; empty: the default file.</summary>
    public string? AbTestConfigVariant { get; set; }

    /// <summary>The attribution conversion data received first.</summary>
    public Dictionary<string, string>? UaInfo { get; set; }
}
