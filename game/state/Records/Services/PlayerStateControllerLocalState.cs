/*
 * Lists restaurants for the sign-in popup, separately from PlayerStateControllerState's list.
 */
namespace Zozizur.Core.Controller.State;

public sealed class PlayerStateControllerLocalState : BaseState
{
    public override bool ShouldSerialize => true;

    public List<string> LoginPopupShownRestaurants { get; set; } = [];
}
