/*
 * State of the cupcake booster; Active and Paused are separate flags, so both can be true.
 */
namespace Zozizur.Events;

public readonly struct Booster_Cupcake
{
    public readonly bool Active;
    public readonly bool Paused;

    public Booster_Cupcake(bool active, bool paused)
    {
        Active = active;
        Paused = paused;
    }
}
