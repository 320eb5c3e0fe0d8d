/*
 * Data-free event; despite its name it carries no time value.
 */
namespace Zozizur.Events;

public readonly struct LevelAttempt_TimeLeft
{
}
