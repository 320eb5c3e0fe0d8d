using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>
/// A run-time reward made from a configured record. The record is shared with the config until a
/// value is overridden, so an item never changes the config it came from.
/// </summary>
public abstract class RewardItem
{
    public const string DefaultSource = AnalyticsHelper.RewardSourceOther;

    protected RewardItem(RewardItemInfo itemInfo) => ItemInfo = itemInfo;

    public RewardItemInfo ItemInfo { get; private set; }

    /// <summary>The earning source reported with currency and booster changes.</summary>
    public string Source { get; set; } = DefaultSource;

    public RewardItemType RewardItemType => ItemInfo.Type;

    public string Name => ItemInfo.Name;

    public int Value => ItemInfo.Value;

    public float FloatValue => ItemInfo.FloatValue;

    public override string ToString() =>
        "Reward: (type: '" + RewardItemTypeFactory.ConvertToString(RewardItemType) + "', name: '" + Name + "', value: '" + Value + "')";

    public virtual bool Equals(RewardItem? other) =>
        other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal) && RewardItemType == other.RewardItemType;

    public override bool Equals(object? obj) => obj is RewardItem other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(StringComparer.Ordinal.GetHashCode(Name), (int)RewardItemType);

    protected static Promise<Sprite?> Resolved(Sprite? sprite) => Promise<Sprite?>.Resolved(sprite);

    protected static Promise<Sprite?> Pending() => new();

    public void OverrideValue(int newValue)
    {
        var copy = ItemInfo.Clone();
        copy.Value = newValue;
        ItemInfo = copy;
    }

    /// <summary>
    /// The icon from the game's pictures; an item without one answers a resolved null, one that cannot know it yet
    /// (or asked without pictures) a promise that never settles.
    /// </summary>
    public abstract Promise<Sprite?> Sprite(IRewardSpriteSource? sprites);

    /// <summary>Applies the reward to the player's state through the game's reward targets; without them nothing changes.</summary>
    public abstract void ReceiveReward(IRewardReceiver? receiver);
}
