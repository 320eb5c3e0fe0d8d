/*
 * Numbers the shop pack kinds; a zeroed field means HardPack, while Unknown is -1.
 */
namespace Zozizur.Core.Config;

public enum PackType
{
    HardPack = 0,
    SoftPack = 1,
    RegularBundle = 2,
    StarterPack = 3,
    SaleBundle = 4,
    EventBundle = 5,
    HiddenPack = 6,
    NoAdsPack = 7,
    Sale = 8,
    Unknown = -1,
}
