namespace Zozizur.Utils;

/// <summary>The smallest unit a caller wants to see; its number is the unit's place in days, hours, minutes, seconds.</summary>
public enum TimePrecision
{
    Days = 0,
    Hours = 1,
    Minutes = 2,
    Seconds = 3,
}
