using Qor.Utils;

namespace Qor.Bundles;

/// <summary>One disk check: enough only when the downloads and the reserve together stay strictly below the free space.</summary>
public readonly struct CheckDiskSpaceResult
{
    public CheckDiskSpaceResult(ulong neededBytes, ulong availableBytes, ulong thresholdBytes)
    {
        NeededBytes = neededBytes;
        AvailableBytes = availableBytes;
        ThresholdBytes = thresholdBytes;
    }

    public ulong NeededBytes { get; }
    public ulong AvailableBytes { get; }
    public ulong ThresholdBytes { get; }

    // Compared without adding, so a need near the top of the range can't wrap round and pass.
    public bool IsEnough => ThresholdBytes < AvailableBytes && NeededBytes < AvailableBytes - ThresholdBytes;

    public override string ToString() =>
        "IsEnough: " + (IsEnough ? "True" : "False") +
        ", Needed: " + FileUtils.FormatSize(NeededBytes, 2) +
        ", Available: " + FileUtils.FormatSize(AvailableBytes, 2) +
        ", Threshold: " + FileUtils.FormatSize(ThresholdBytes, 2);
}
