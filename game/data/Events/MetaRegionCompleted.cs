/*
 * Carries the index of the completed meta region; the index is not range-checked here.
 */
namespace Zozizur.Events;

public readonly struct MetaRegionCompleted
{
    public readonly int RegionIndex;

    public MetaRegionCompleted(int regionIndex)
    {
        RegionIndex = regionIndex;
    }
}
