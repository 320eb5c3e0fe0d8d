using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The win-streak event's saved runs.</summary>
public sealed class StrikeEventController : EventStateController<StrikeEventControllerState, StrikeEventState, StrikeEventStateEnum, BaseState>
{
    public StrikeEventController(GameState owner) : base(owner)
    {
    }

    /// <summary>Fired with the running event's new state; no strike event runs in this game yet, so it stays quiet.</summary>
    public Qor.Events.EventBus<StrikeEventStateEnum> OnEventStateChanged { get; } = new();

    /// <summary>The strike level the event's progress stands at; none while no strike levels ship with the game.</summary>
    public Zozizur.Common.LevelId GetCurrentLevel() => Zozizur.Common.LevelId.Empty;
}
