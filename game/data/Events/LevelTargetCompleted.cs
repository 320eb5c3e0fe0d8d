/*
 * Signals a completed level target without data; progress is reported by
 * LevelTargetProgressChanged.
 */
namespace Zozizur.Events;

public readonly struct LevelTargetCompleted
{
}
