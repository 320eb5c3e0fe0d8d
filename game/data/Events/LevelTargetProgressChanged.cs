/*
 * Carries the progress value alone; the target to compare it with is not included.
 */
namespace Zozizur.Events;

public readonly struct LevelTargetProgressChanged
{
    public readonly int Progress;

    public LevelTargetProgressChanged(int progress)
    {
        Progress = progress;
    }
}
