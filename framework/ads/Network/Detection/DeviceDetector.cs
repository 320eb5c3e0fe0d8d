#nullable enable
using KettleVane.Platform;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>The device facts the ad requests carry, as the engine reports them.</summary>
internal sealed class DeviceDetector
{
    public string Model => DeviceInfo.DeviceModel;
    public string OperationSystem => DeviceInfo.OperatingSystem;
    public bool IsMobilePlatform => Application.IsMobilePlatform;

    /// <summary>1 on a mobile platform, else 2 (a personal computer).</summary>
    public int DeviceType => IsMobilePlatform ? 1 : 2;
}
