/*
 * Has no fields, so it does not say which upgrade was animated.
 */
namespace Zozizur.Events;

public readonly struct Upgrade_CompleteChunksAnimation
{
}
