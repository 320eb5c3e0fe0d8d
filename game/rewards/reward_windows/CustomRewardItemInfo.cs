#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The rewards a custom view is for: the same type, and the same name unless the name is empty.</summary>
public sealed class CustomRewardItemInfo
{
    public RewardItemType Type = RewardItemType.Unknown;
    public string Name = string.Empty;
}
