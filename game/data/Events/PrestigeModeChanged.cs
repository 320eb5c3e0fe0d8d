/*
 * Tells whether prestige mode is now on; one event covers both directions.
 */
namespace Zozizur.Events;

public readonly struct PrestigeModeChanged
{
    public readonly bool IsPrestigeModeEnabled;

    public PrestigeModeChanged(bool isPrestigeModeEnabled)
    {
        IsPrestigeModeEnabled = isPrestigeModeEnabled;
    }
}
