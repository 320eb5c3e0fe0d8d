/*
 * Names the tutorial by string; the name may be null.
 */
namespace Zozizur.Events;

public readonly struct Tutorial_Complete
{
    public readonly string? TutorialName;

    public Tutorial_Complete(string? tutorialName)
    {
        TutorialName = tutorialName;
    }
}
