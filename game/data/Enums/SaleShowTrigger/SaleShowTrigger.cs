/*
 * Holds sale triggers as combinable bits.
 */
namespace Zozizur.Core.Config;

[System.Flags]
public enum SaleShowTrigger
{
    Meta = 1,
    LoseLevel = 2,
    WinLevel = 4,
    QuitLevel = 8,
    Interstitial = 16,
    /// <summary>
    /// Combines LoseLevel, WinLevel and QuitLevel: 2 + 4 + 8 = 14.
    /// </summary>
    EndLevel = 14,
    AfterKitchenUpgrades = 17,
    AfterMetaUpgrades = 18,
    /// <summary>
    /// As -1 it has every bit set, so HasFlag returns true for any trigger.
    /// </summary>
    Unknown = -1,
}
