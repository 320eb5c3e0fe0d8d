/*
 * Tells UIScaler.ScaleFor whether to cap the scale at 1 (Shrink), hold it at 1 or above (Expand),
 * or leave it as blended.
 */
namespace Zozizur.Utils;

public enum ScreenMatchModeType
{
    MatchWidthOrHeight = 0,
    Expand = 1,
    Shrink = 2,
}
