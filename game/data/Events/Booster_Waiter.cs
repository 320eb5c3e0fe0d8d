/*
 * State of the waiter booster; pausing is told apart from being inactive by its own flag.
 */
namespace Zozizur.Events;

public readonly struct Booster_Waiter
{
    public readonly bool Active;
    public readonly bool Paused;

    public Booster_Waiter(bool active, bool paused)
    {
        Active = active;
        Paused = paused;
    }
}
