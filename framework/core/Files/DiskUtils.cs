namespace Qor.Utils;

/// <summary>The disk-space questions with every failure logged and answered as all bits set.</summary>
public static class DiskUtils
{
    /// <summary>
    /// Larger than any real size, so a caller must test for it before comparing: a failed query
    /// would otherwise pass as plenty of free space.
    /// </summary>
    private const ulong Unknown = ulong.MaxValue;

    /// <summary>
    /// The text names the call for SafeCallWrapper, so keep it in step with the method passed.
    /// </summary>
    public static ulong CheckAvailableSpace() =>
        SafeCallWrapper.Call(DiskUtilsUnsafe.CheckAvailableSpace, "DiskUtilsUnsafe.CheckAvailableSpace").ValueOrDefault(Unknown);

    public static ulong CheckTotalSpace() =>
        SafeCallWrapper.Call(DiskUtilsUnsafe.CheckTotalSpace, "DiskUtilsUnsafe.CheckTotalSpace").ValueOrDefault(Unknown);

    public static ulong CheckBusySpace() =>
        SafeCallWrapper.Call(DiskUtilsUnsafe.CheckBusySpace, "DiskUtilsUnsafe.CheckBusySpace").ValueOrDefault(Unknown);
}
