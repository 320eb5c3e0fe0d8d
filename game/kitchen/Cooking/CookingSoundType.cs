/*
 * Keys a place's StageSound entries: Raw plays Regular, Ready Burning, Burnt Burned.
 */
#nullable enable
namespace Zozizur.Kitchen;

public enum CookingSoundType
{
    Regular = 0,
    Burning = 1,
    Burned = 2,
}
