#nullable enable
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>How a custom view hands its column layout to the view it wraps.</summary>
internal static class RewardViewLayout
{
    /// <summary>When both carry a column layout, the wrapped one sizes its children and takes the custom view's spacing.</summary>
    public static bool TakeSpacing(CustomRewardItemView custom, RewardItemView view)
    {
        if (custom.GetComponent<VerticalLayoutGroup>() is not { } own || view.GetComponent<VerticalLayoutGroup>() is not { } wrapped)
            return false;
        wrapped.ChildForceExpandHeight = wrapped.ChildForceExpandWidth = false;
        wrapped.ChildControlHeight = wrapped.ChildControlWidth = true;
        wrapped.Spacing = own.Spacing;
        return true;
    }
}
