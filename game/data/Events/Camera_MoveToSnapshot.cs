/*
 * Data-free camera request; the snapshot to move to is not named in it.
 */
namespace Zozizur.Events;

public readonly struct Camera_MoveToSnapshot
{
}
