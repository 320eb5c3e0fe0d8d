/*
 * Signals the additional-visitors booster without data, so the number of visitors is not known
 * here.
 */
namespace Zozizur.Events;

public readonly struct Booster_AdditionalVisitors
{
}
