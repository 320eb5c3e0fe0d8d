/*
 * Turns a failed write's exception into a WriteFileException that names the target path and, for a
 * full disk, the size needed. Handle is the entry; it passes an IOException to HandleException,
 * where IsDiskFullException picks one of the two wrapping methods. Both go through Record, which
 * adds to one static list shared by all threads under a lock. FilterFirst searches that list, and
 * it grows until Clear empties it.
 */
using Qor.Utils.Encoding;
using Qor.Utils.Exceptions;

namespace Qor.Utils;

/// <summary>
/// Sorts failed writes into a full disk and everything else, and keeps every one it made. Recognises the full disk
/// of Windows (HRESULT 0x80070027/0x80070070, "Disk full") and of Linux and Android (ENOSPC, "No space left on device").
/// </summary>
public static class IOExceptionFilter
{
    /// <summary>
    /// Signed decimal form of 0x80070027.
    /// </summary>
    public const int ExpectedHResult = -2147024857;
    private const int DiskFullHResult = unchecked((int)0x80070070);
    private const int Enospc = 28;

    private static readonly object Gate = new();
    private static readonly List<WriteFileException> _exceptions = [];

    public static Exception? Handle(string path, string? text, Exception? exception) => Handle(path, GetExceptedFileSize(text), exception);

    /// <summary>
    /// An IOException comes back wrapped and recorded; null and exceptions of other types come back
    /// unchanged and leave no record.
    /// </summary>
    public static Exception? Handle(string path, long requiredSize, Exception? exception) => exception switch
    {
        null => null,
        IOException io => HandleException(path, requiredSize, io),
        _ => exception,
    };

    /// <summary>
    /// Counts encoded bytes rather than characters; null or empty text gives 0.
    /// </summary>
    public static long GetExceptedFileSize(string? text) => string.IsNullOrEmpty(text) ? 0 : EncodingUtils.StringToBytes(text).LongLength;

    public static WriteFileException HandleException(string path, long requiredSize, IOException exception) =>
        IsDiskFullException(exception) ? AsNotEnoughDiskSpace(path, requiredSize, exception) : AsCommon(path, exception);

    /// <summary>
    /// One match is enough. The bare number 28 is compared only off Windows, where HResult can
    /// carry the system's errno.
    /// </summary>
    public static bool IsDiskFullException(IOException exception) =>
        exception.Message.Contains("Disk full", StringComparison.Ordinal)
        || exception.Message.Contains("No space left on device", StringComparison.Ordinal)
        || exception.HResult is ExpectedHResult or DiskFullHResult
        || (!OperatingSystem.IsWindows() && exception.HResult == Enospc);

    public static NotEnoughDiskSpaceException AsNotEnoughDiskSpace(string path, long requiredSize, IOException exception) =>
        Record(new NotEnoughDiskSpaceException(path, requiredSize, exception));

    public static WriteFileException AsCommon(string path, IOException exception) => Record(new WriteFileException(exception.Message, path, exception));

    public static WriteFileException? FilterFirst(Func<WriteFileException, bool>? predicate)
    {
        if (predicate is null) return null;
        // The predicate runs inside the lock, so it should be short. The oldest match wins, and
        // null means none matched.
        lock (Gate) return _exceptions.FirstOrDefault(predicate);
    }

    public static void Clear()
    {
        lock (Gate) _exceptions.Clear();
    }

    private static T Record<T>(T exception) where T : WriteFileException
    {
        lock (Gate) _exceptions.Add(exception);
        return exception;
    }
}
