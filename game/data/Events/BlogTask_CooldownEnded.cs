/*
 * Ends a blog task's cooldown; Skipped and SpentHard are stored independently, with no check that
 * they agree.
 */
namespace Zozizur.Events;

public readonly struct BlogTask_CooldownEnded
{
    public readonly bool Skipped;
    public readonly int SpentHard;

    public BlogTask_CooldownEnded(bool skipped, int spentHard)
    {
        Skipped = skipped;
        SpentHard = spentHard;
    }
}
