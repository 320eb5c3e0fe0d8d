/*
 * Marker event without data, the counterpart of Before_Snapshot.
 */
namespace Zozizur.Events;

public readonly struct After_Snapshot
{
}
