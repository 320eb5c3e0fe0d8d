#nullable enable
using Qor.Events;

namespace Zozizur.Shop;

/// <summary>
/// The tasks window's ad offer, in its least form: it keeps the offer's attention state. No ad shows in this build,
/// so the entry that would move it to Attention never appears.
/// </summary>
public class TaskWindowRewardPlacementHandler
{
    public readonly EventBus<TaskWindowRewardPlacementHandler> OnChangeTaskRewardItemState = new();

    public bool IsPreAttention { get; protected set; }

    public bool IsAttention { get; protected set; }

    public int ShownCount { get; private set; }

    public void OnTaskCardAdItemSetup()
    {
        IsPreAttention = false;
        IsAttention = true;
        OnChangeTaskRewardItemState.Fire(this);
    }

    /// <summary>The tasks window showed its ad entry.</summary>
    public virtual void OnTaskAdItemShown() => ShownCount++;
}
