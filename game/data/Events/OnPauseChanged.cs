/*
 * Carries the new pause state; true means paused, false means resumed.
 */
namespace Zozizur.Events;

public readonly struct OnPauseChanged
{
    public readonly bool IsPaused;

    public OnPauseChanged(bool isPaused)
    {
        IsPaused = isPaused;
    }
}
