#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Windows.Events;

/// <summary>One reward lying on a board tile; the rainbow ticket's entry carries no reward.</summary>
public readonly record struct TileRewardInfo(int TileIndex, RewardItemInfo? RewardInfo, bool IsHidden);
