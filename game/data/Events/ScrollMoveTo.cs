/*
 * Carries a target position and a Force flag, stored as given without range checks.
 */
namespace Zozizur.Events;

public readonly struct ScrollMoveTo
{
    public readonly float X;
    public readonly float Y;
    public readonly bool Force;

    public ScrollMoveTo(float x, float y, bool force)
    {
        X = x;
        Y = y;
        Force = force;
    }
}
