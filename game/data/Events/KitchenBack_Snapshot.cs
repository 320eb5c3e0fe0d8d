/*
 * Marker event without data for the kitchen-back snapshot.
 */
namespace Zozizur.Events;

public readonly struct KitchenBack_Snapshot
{
}
