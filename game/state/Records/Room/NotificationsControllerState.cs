/*
 * Holds the notifications switch, which is on in a new record.
 */
namespace Zozizur.Core.Controller.State;

public sealed class NotificationsControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool NotificationsEnabled { get; set; } = true;
}
