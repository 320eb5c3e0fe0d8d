namespace Zozizur.Windows.Events;

/// <summary>What the followers window tells; the last three are the event's end.</summary>
public enum SubsEventSceneType
{
    Introduction = 0,
    EventProgress = 1,
    EventAlmostLost = 2,
    EventLost = 3,
    EventEnded = 4,
    EventWon = 5,
}
