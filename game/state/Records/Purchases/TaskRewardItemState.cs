/*
 * Lists the stages that AdvertisementControllerLocalState saves for the task reward item.
 */
namespace Zozizur.Core.Controller.State;

public enum TaskRewardItemState
{
    None = 0,
    PreAttention = 1,
    Attention = 2,
    Shown = 3,
}
