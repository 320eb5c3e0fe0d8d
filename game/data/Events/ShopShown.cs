/*
 * Lets handlers tell a moment-of-need showing of the shop from other showings.
 */
namespace Zozizur.Events;

public readonly struct ShopShown
{
    public readonly bool IsMomentOfNeed;

    public ShopShown(bool isMomentOfNeed)
    {
        IsMomentOfNeed = isMomentOfNeed;
    }
}
