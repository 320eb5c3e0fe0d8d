#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>Whether the device is strong enough for the richer effects: a big screen, or plenty of memory and cores.</summary>
public static class HiEndDeviceDetector
{
    public static bool CheckHiEndDevice() => CheckHiEndDevice(Application.Platform, Screen.Width, Screen.Height,
        DeviceInfo.SystemMemorySize, DeviceInfo.ProcessorCount, Display.SystemWidth, Display.SystemHeight);

    public static bool CheckHiEndDevice(RuntimePlatform platform, int width, int height, int memoryMb, int processors,
        int nativeWidth, int nativeHeight) => platform switch
    {
        RuntimePlatform.Android => Math.Min(width, height) > 1079
            || (memoryMb > 2047 && processors > 1 && Math.Max(nativeWidth, nativeHeight) > 1366),
        RuntimePlatform.IPhonePlayer => Math.Max(width, height) > 1333,
        _ => false,
    };
}
