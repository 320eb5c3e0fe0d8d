/*
 * Signals the additional-time booster without data, so the amount of time is not known here.
 */
namespace Zozizur.Events;

public readonly struct Booster_AdditionalTime
{
}
