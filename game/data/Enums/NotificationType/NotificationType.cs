/*
 * Numbers the game's notifications, with started and ending-soon events as separate values; a
 * zeroed field means TestNotification, not Unknown.
 */
namespace Zozizur.Common.Enum;

public enum NotificationType
{
    TestNotification = 0,
    EnergyRestoredSmall = 1,
    EnergyRestoredAll = 2,
    NextDay = 3,
    DailyReward = 4,
    UpgradeDelivered = 5,
    /// <summary>
    /// The name's suffix is not the value: ReturnToGame1 is 6, ReturnToGame3 is 8.
    /// </summary>
    ReturnToGame1 = 6,
    ReturnToGame2 = 7,
    ReturnToGame3 = 8,
    AdGiftAvailable = 9,
    SubscribersEventStarted = 10,
    SubscribersEventEndSoon = 11,
    StrikeEventStarted = 12,
    TournamentStartedDishes = 13,
    TournamentEndSoonDishes = 14,
    TournamentStartedVisitors = 15,
    TournamentEndSoonVisitors = 16,
    SpecialOfferStarted = 17,
    SpecialOfferEndSoon = 18,
    BlogEventStarted = 19,
    BlogEventEndSoon = 20,
    Unknown = -1,
}
