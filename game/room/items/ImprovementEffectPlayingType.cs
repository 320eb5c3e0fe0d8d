/*
 * DependedImprovement compares against BeforeImprovement to decide whether it also handles set-up
 * events.
 */
namespace Zozizur.Core.Room;

public enum ImprovementEffectPlayingType
{
    BeforeImprovement = 0,
    AfterImprovement = 1,
}
