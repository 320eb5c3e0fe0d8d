/*
 * Carries two time scales, the one in force and the unpaused one, so a receiver can tell a pause
 * from a changed speed.
 */
namespace Zozizur.Events;

public readonly struct Debug_OnTimeScaleChanged
{
    public readonly float CurrentTimeScale;
    public readonly float UnpausedTimeScale;

    public Debug_OnTimeScaleChanged(float currentTimeScale, float unpausedTimeScale)
    {
        CurrentTimeScale = currentTimeScale;
        UnpausedTimeScale = unpausedTimeScale;
    }
}
