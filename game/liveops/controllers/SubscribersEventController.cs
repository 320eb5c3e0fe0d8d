using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The subscribers event's saved runs.</summary>
public sealed class SubscribersEventController : EventStateController<SubscribersEventControllerState, SubscribersEventState, SubEventStateEnum, BaseState>
{
    public SubscribersEventController(GameState owner) : base(owner)
    {
    }

    /// <summary>Fired with the running event's new state; no subscribers event runs in this game yet.</summary>
    public Qor.Events.EventBus<SubEventStateEnum> OnEventStateChanged { get; } = new();

    /// <summary>Fired with the new progress whenever the running event's progress grows.</summary>
    public Qor.Events.EventBus<int> OnEventProgressIncreased { get; } = new();
}
