namespace Zozizur.Windows.Events;

/// <summary>The host's bubble a scene of the followers window shows: none, the introduction's, or the usual one.</summary>
public enum SubsEventBubbleType
{
    None = 0,
    Intro = 1,
    Normal = 2,
}
