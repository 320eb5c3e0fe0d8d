/*
 * Data-free request to play the room click animation; no position is given.
 */
namespace Zozizur.Events;

public readonly struct RoomClickAnimation_Play
{
}
