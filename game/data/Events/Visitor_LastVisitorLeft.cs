/*
 * Has no fields, so it does not say which visitor left.
 */
namespace Zozizur.Events;

public readonly struct Visitor_LastVisitorLeft
{
}
