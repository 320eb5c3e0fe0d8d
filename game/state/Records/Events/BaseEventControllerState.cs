namespace Zozizur.Core.Controller.State;

public abstract class BaseEventControllerState<TEventState, TEventStateEnum> : BaseState
    where TEventState : BaseEventState<TEventStateEnum>
    where TEventStateEnum : struct, Enum
{
    public override bool ShouldSerialize => true;

    /// <summary>The current run; absent from the file while there is none.</summary>
    public TEventState? EventState { get; set; }

    /// <summary>Ids of finished runs, oldest first.</summary>
    public List<string> FinishedEvents { get; set; } = [];
}
