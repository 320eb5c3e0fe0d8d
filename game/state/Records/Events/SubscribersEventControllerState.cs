/*
 * Binds the shared event data to subscriber event runs, adding nothing itself.
 */
namespace Zozizur.Core.Controller.State;

public sealed class SubscribersEventControllerState : BaseEventControllerState<SubscribersEventState, SubEventStateEnum>
{
}
