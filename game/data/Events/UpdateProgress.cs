/*
 * Carries the next level's id as the sender computed it.
 */
using Zozizur.Common;

namespace Zozizur.Events;

public readonly struct UpdateProgress
{
    public readonly LevelId NextLevel;

    public UpdateProgress(LevelId nextLevel)
    {
        NextLevel = nextLevel;
    }
}
