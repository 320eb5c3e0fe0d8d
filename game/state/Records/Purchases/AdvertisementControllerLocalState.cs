/*
 * Saves the display stage of the task reward item, which starts at None.
 */
namespace Zozizur.Core.Controller.State;

public sealed class AdvertisementControllerLocalState : BaseState
{
    public override bool ShouldSerialize => true;

    public TaskRewardItemState TaskRewardItemState { get; set; } = TaskRewardItemState.None;
}
