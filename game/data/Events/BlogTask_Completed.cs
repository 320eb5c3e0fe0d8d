/*
 * Signals a completed blog task without saying which one.
 */
namespace Zozizur.Events;

public readonly struct BlogTask_Completed
{
}
