namespace Zozizur.Core.Controller.State;

public sealed class SubscribersEventState : BaseEventState<SubEventStateEnum>
{
    public int Progress { get; set; }
    public int RewardStep { get; set; } = -1;

    /// <summary>-2 before the event window was first shown.</summary>
    public int LastShownStep { get; set; } = -2;
}
