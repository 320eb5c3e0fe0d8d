/*
 * Numbers the offer labels; a zeroed field means Nothing, distinct from Unknown at -1.
 */
namespace Zozizur.Core.Config;

public enum LabelType
{
    Unknown = -1,
    Nothing = 0,
    Best = 1,
    Popular = 2,
    New = 3,
    LimitedOffer = 4,
}
