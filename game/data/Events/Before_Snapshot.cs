/*
 * Marker event without data, the counterpart of After_Snapshot.
 */
namespace Zozizur.Events;

public readonly struct Before_Snapshot
{
}
