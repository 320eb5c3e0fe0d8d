namespace Zozizur.Core.Controller.State;

public sealed class StrikeEventState : BaseEventState<StrikeEventStateEnum>
{
    /// <summary>Levels won in a row in the current streak.</summary>
    public int Progress { get; set; }

    public int AttemptCount { get; set; } = 1;
}
