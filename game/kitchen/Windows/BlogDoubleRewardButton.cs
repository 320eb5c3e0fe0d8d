#nullable enable
using Zozizur.Core.Config;
using Zozizur.Shop;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The blog reward window's advertised "double it" button. It only runs the ad: the blog doubles its own rewards
/// in the finish action it was given, so this button changes no reward.
/// Lifecycle: <see cref="Setup"/> → a click → the ad's outcome → <see cref="AdRewardButton.DeInit"/>.
/// </summary>
public class BlogDoubleRewardButton : AdRewardButton
{
    public const AdPlacementType FixedPlacement = AdPlacementType.BlogTaskGetX2Reward;

    // Kept for the blog's own use; the button never reads them.
    private List<RewardItemInfo>? _rewardItems;

    public IReadOnlyList<RewardItemInfo>? RewardItems => _rewardItems;

    protected override AdPlacementType Placement => FixedPlacement;

    public void Setup(List<RewardItemInfo>? rewardItems, Action<bool>? onFinish)
    {
        _rewardItems = rewardItems;
        Arm(onFinish);
    }
}
