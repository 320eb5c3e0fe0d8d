/*
 * Numbers the currencies; a zeroed field means Hard, while Unknown is -1.
 */
namespace Zozizur.Common.Enum;

public enum CurrencyType
{
    Hard = 0,
    Soft = 1,
    Prestige = 2,
    Unknown = -1,
}
