/*
 * Names the improvement whose window was shown; the name may be null.
 */
namespace Zozizur.Events;

public readonly struct ImprovementWindow_Shown
{
    public readonly string? ImprovementName;

    public ImprovementWindow_Shown(string? improvementName)
    {
        ImprovementName = improvementName;
    }
}
