/*
 * Lists the modes that CrossPromoButton.GetState chooses and Apply acts on.
 */
namespace Zozizur.Core.Room;

public enum CrossPromoButtonState
{
    Disabled = 0,
    Reward = 1,
    Promo = 2,
}
