namespace Qor.Bundles.AssetBundles;

/// <summary>Whether planned downloads fit on the device while a reserve stays free; the free space is asked anew each time.</summary>
public sealed class DiskSpaceResolver
{
    private readonly Func<ulong> _getAvailableSpace;
    private readonly ulong _threshold;

    public DiskSpaceResolver(Func<ulong> getAvailableSpace, ulong threshold)
    {
        _getAvailableSpace = getAvailableSpace;
        _threshold = threshold;
    }

    public CheckDiskSpaceResult GetResult(ulong neededBytes) => new(neededBytes, _getAvailableSpace(), _threshold);

    public CheckDiskSpaceResult GetAlwaysEnough() => new(0, ulong.MaxValue, 0);
}
