/*
 * Sorts the running platform into mobile or desktop. The parameterless checks read
 * Application.Platform and hand it to the internal ones, which depend only on their argument; a
 * platform in neither list gets false from both.
 */
using KettleVane.Platform;

namespace Qor.Utils;

public static class PlatformDetector
{
    private const int WindowsStore64Player = 19;

    public static RuntimePlatform GetPlatform() => Application.Platform;

    public static bool IsMobileRuntimePlatform() => IsMobile(GetPlatform());

    public static bool IsDesktopRuntimePlatform() => IsDesktop(GetPlatform());

    internal static bool IsMobile(RuntimePlatform platform) => platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.Android;

    internal static bool IsDesktop(RuntimePlatform platform) =>
        platform is RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer || (int)platform == WindowsStore64Player;
}
