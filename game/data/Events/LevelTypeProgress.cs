/*
 * Display state of a level's limit: text to show, current and maximum values, and two closing
 * flags.
 */
namespace Zozizur.Events;

public readonly struct LevelTypeProgress
{
    public readonly string? InfoToDisplay;
    public readonly bool CloseToEnd;
    public readonly bool RestaurantClosed;
    public readonly float MaxValue;
    public readonly float CurValue;

    /// <summary>
    /// The maximum comes before the current value; both are floats, so swapped arguments would
    /// still compile.
    /// </summary>
    public LevelTypeProgress(string? infoToDisplay, float maxValue, float curValue, bool closeToEnd, bool restaurantClosed)
    {
        InfoToDisplay = infoToDisplay;
        MaxValue = maxValue;
        CurValue = curValue;
        CloseToEnd = closeToEnd;
        RestaurantClosed = restaurantClosed;
    }
}
