namespace Zozizur.Shop;

/// <summary>The game's rewarded and interstitial ad places; saved and reported by number.</summary>
public enum AdPlacementType
{
    Energy = 0,
    DoubleReward = 1,
    UpgradeSkip = 2,
    PreLevelBoost = 3,
    PostLevelBoost = 4,
    SponsorChest = 5,
    InterstitialEndOfLevel = 6,
    TaskWindowReward = 7,
    BlogTaskSkip = 8,
    BlogTaskGetX2Reward = 9,
    BlogTaskCooldownSkip = 10,
    TasksDoubleReward = 11,
    ExtraReward = 12,
    PremiumImprovement = 13,
    UpgradeConfirmation = 14,
    AdOffer = 15,
}
