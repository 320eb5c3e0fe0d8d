/*
 * Keeps the introduction and hint flags outside the run, so replacing the run leaves them set.
 */
namespace Zozizur.Core.Controller.State;

public sealed class StrikeEventControllerState : BaseEventControllerState<StrikeEventState, StrikeEventStateEnum>
{
    public bool EventIntroductionShown { get; set; }
    public bool EventHintShown { get; set; }
}
