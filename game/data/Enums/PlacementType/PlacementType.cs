/*
 * Numbers where offers are placed; a zeroed field means Shop, while Unknown is -1.
 */
namespace Zozizur.Core.Config;

public enum PlacementType
{
    Unknown = -1,
    Shop = 0,
    MomentOfNeed = 1,
    SpecialOffer = 2,
    AroundTheWorld = 3,
    Dlc = 4,
    NoAdsPack = 5,
}
