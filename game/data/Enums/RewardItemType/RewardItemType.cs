/*
 * Numbers the kinds of reward; a zeroed field means Booster, not Unknown, and endless boosters and
 * energy have values of their own.
 */
namespace Zozizur.Core.Config;

public enum RewardItemType
{
    Unknown = -1,
    Booster = 0,
    UpgradePoint = 1,
    Currency = 2,
    EndlessBooster = 3,
    Energy = 4,
    EndlessEnergy = 5,
    Avatar = 6,
    NoAds = 7,
    AvatarFrame = 8,
    Visitor = 9,
    BlogXp = 10,
    AtwTicket = 11,
    AtwGoldenDice = 12,
    AtwCollectible = 13,
    EventOther = 14,
    Multiplier = 15,
    TournamentScore = 16,
}
