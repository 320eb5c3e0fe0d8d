#nullable enable
namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A live event's progress on a reward screen; shown only while its event runs.</summary>
public abstract class EventRewardItemView : CustomRewardItemView
{
    public abstract bool IsActive { get; }
}
