/*
 * Has no fields, so the type itself is the whole message.
 */
namespace Zozizur.Events;

public readonly struct ScrollStop
{
}
