/*
 * State of the tasty-time booster; Active and Paused are separate flags, so read both.
 */
namespace Zozizur.Events;

public readonly struct Booster_TastyTime
{
    public readonly bool Active;
    public readonly bool Paused;

    public Booster_TastyTime(bool active, bool paused)
    {
        Active = active;
        Paused = paused;
    }
}
