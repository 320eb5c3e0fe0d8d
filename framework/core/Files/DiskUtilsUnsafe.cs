using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>
/// Free and total internal storage. The phone build asks a native plugin; the desktop build asks the drive that
/// holds the persistent data folder. No answer is all 64 bits set, as the loaders expect.
/// </summary>
public static class DiskUtilsUnsafe
{
    private const ulong Unknown = ulong.MaxValue;

    public static DriveInfo? FindNativeClass()
    {
        try { return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(AppPaths.PersistentDataPath))!); }
        catch (Exception) { return null; }
    }

    public static ulong CheckAvailableSpace() => FindNativeClass() is { } drive ? (ulong)drive.AvailableFreeSpace : Unknown;

    public static ulong CheckTotalSpace() => FindNativeClass() is { } drive ? (ulong)drive.TotalSize : Unknown;

    public static ulong CheckBusySpace() => unchecked(CheckTotalSpace() - CheckAvailableSpace());
}
