#nullable enable
using KettleVane.Platform;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>The device facts the ad requests carry, as the engine reports them.</summary>
internal sealed class DeviceDetector
{
    public string Model => DeviceInfo.DeviceModel;
    public string OperationSystem => DeviceInfo.OperatingSystem;
    public bool IsMobilePlatform => Application.IsMobilePlatform;

    /// <summary>1 on a phone or tablet, 2 (a personal computer) on a desktop build, which runs as the phone build.</summary>
    public int DeviceType => IsMobilePlatform && !Application.IsDesktopBuild ? 1 : 2;
}
