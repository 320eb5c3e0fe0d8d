using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The subscribers event's saved runs.</summary>
public sealed class SubscribersEventController : EventStateController<SubscribersEventControllerState, SubscribersEventState, SubEventStateEnum, BaseState>
{
    public SubscribersEventController(GameState owner) : base(owner)
    {
    }
}
