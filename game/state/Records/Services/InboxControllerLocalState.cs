using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class InboxControllerLocalState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Time-limited messages created at run time rather than read from the configuration.</summary>
    public List<InboxMessageInfo> DynamicMessages { get; set; } = [];

    public InboxMessageInfo? GetDynamicMessageById(string? messageId) =>
        string.IsNullOrEmpty(messageId) ? null : DynamicMessages.Find(m => string.Equals(m.Id, messageId, StringComparison.Ordinal));
}
