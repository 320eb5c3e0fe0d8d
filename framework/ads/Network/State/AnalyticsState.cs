#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.State;

/// <summary>What the network's own analytics must remember between launches. Declaration order is the stored order.</summary>
internal sealed class AnalyticsState
{
    public string? FirstStartUserId { get; set; }
    public bool IsFirstStartEventSent { get; set; }
    public int SessionIndex { get; set; } = -1;
}
