#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>What a board tile paid out: its kind and the rewards it gave (none for a tile that gives no list).</summary>
public readonly record struct AtwTileRewardData(AtwTileType Type, List<RewardItemInfo>? RewardItems);
