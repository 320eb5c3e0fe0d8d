/*
 * Carries the new prestige round; the previous one is not included.
 */
namespace Zozizur.Events;

public readonly struct PrestigeRoundChanged
{
    public readonly int NewRound;

    public PrestigeRoundChanged(int newRound)
    {
        NewRound = newRound;
    }
}
