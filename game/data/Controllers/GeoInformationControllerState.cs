namespace Zozizur.Core.Controller.State;

/// <summary>The player's country code as the backend reported it, kept on the device only.</summary>
public sealed class GeoInformationControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public string? UserCountryCode { get; set; }
}
