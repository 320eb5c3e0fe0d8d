namespace Zozizur.Shop.Store;

/// <summary>What the player answered on the desktop store's purchase sheet; the last three only in test builds.</summary>
public enum SheetChoice
{
    Buy = 0,
    Cancel = 1,
    Fail = 2,
    Pending = 3,
    Restore = 4,
}
