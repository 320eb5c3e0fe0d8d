namespace Zozizur.Core.Controller.State;

public sealed class PlayerStateControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Version of the cloud document the last upload was based on; -1 before the first.</summary>
    public int LastUpdatedVersion { get; set; } = -1;

    public bool LoginRewardReceived { get; set; }

    /// <summary>Set when the player signs in or out; cleared once the sign-in result popup was shown.</summary>
    public bool LoginStateChanged { get; set; }

    /// <summary>The restaurants whose room already offered the sign-in once.</summary>
    public List<string> LoginPopupShownRestaurants { get; set; } = [];
}
