/*
 * Names the failures ErrorWindow can show; it picks pictures by these numbers, so renumbering
 * changes them.
 */
namespace Zozizur.Windows.Common;

public enum ErrorWindowType
{
    LoadingError = 0,
    GameError = 1,
    PurchasingUnavailable = 2,
    NetworkUnavailable = 3,
    ServerUnavailable = 4,
    UserCancelled = 5,
    LoginError = 6,
    TournamentNoInternet = 7,
    StarTournamentBlockedByContent = 8,
}
