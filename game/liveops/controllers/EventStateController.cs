using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The common saved side of a timed event: the current run and the finished runs' ids. It keeps the record and its
/// bound on finished ids; running the event comes with the live events themselves.
/// </summary>
public abstract class EventStateController<TState, TEventState, TEventStateEnum, TLocalState> : BaseStateController<TState, TLocalState>
    where TState : BaseEventControllerState<TEventState, TEventStateEnum>, new()
    where TEventState : BaseEventState<TEventStateEnum>
    where TEventStateEnum : struct, Enum
    where TLocalState : BaseState, new()
{
    public const int KeptFinishedEvents = 10;

    protected EventStateController(GameState owner) : base(owner)
    {
    }

    public TState State => _state;

    public TEventState? CurrentEvent => _state.EventState;

    public bool IsEventFinished(string? eventId) => !string.IsNullOrEmpty(eventId) && _state.FinishedEvents.Contains(eventId);

    // The finished ids only need to cover the events still configured; the oldest go first.
    public override void PostLoad()
    {
        base.PostLoad();
        var finished = _state.FinishedEvents;
        if (finished.Count > KeptFinishedEvents)
            finished.RemoveRange(0, finished.Count - KeptFinishedEvents);
    }
}
