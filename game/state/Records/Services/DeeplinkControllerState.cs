namespace Zozizur.Core.Controller.State;

public sealed class DeeplinkControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Ids of the deep links already handled; each works once.</summary>
    public HashSet<string> ReceivedDeeplinks { get; set; } = new(StringComparer.Ordinal);
}
