/*
 * Names what can happen in the upgrade dialog: clicks on tabs and items, finished upgrades and
 * puzzle steps. Zero is a real event, RecommendedTabClick, so an unset field looks like that
 * click; Unknown is -1 although it is declared last.
 */
namespace Zozizur.Common.Enum;

public enum UpgradeDialogEventType
{
    RecommendedTabClick = 0,
    MoneyTabClick = 1,
    TimeTabClick = 2,
    PuzzleTabClick = 3,
    LockUpgradeItemClick = 4,
    DeliveredUpgradeItemClick = 5,
    NotMaxMoneyUpgradeItemClick = 6,
    NotMaxTimeUpgradeItemClick = 7,
    MaxUpgradeItemClick = 8,
    CompleteUpgrade = 9,
    CompleteUpgradeMachine = 10,
    MaxUpgradeMachine = 11,
    MaxUpgradeFood = 12,
    OpenFirstPuzzleChunk = 13,
    OpenPenultimatePuzzleChunk = 14,
    UpgradeAllFoods = 15,
    UpgradeAllMachines = 16,
    UpgradeAll = 17,
    ConcreteUpgradeItemClick = 18,
    PuzzleComplete = 19,
    Unknown = -1,
}
