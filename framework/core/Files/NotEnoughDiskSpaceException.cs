/*
 * Carries the byte count the write needed, which the message shows through FormatSize: 1536 reads
 * as 1.5 KB in an English culture.
 */
namespace Qor.Utils.Exceptions;

public sealed class NotEnoughDiskSpaceException : WriteFileException
{
    public NotEnoughDiskSpaceException(string path, long requiredSize, Exception? innerException)
        : base("Not enough space to save file (" + FileUtils.FormatSize(requiredSize, 2) + " is required). Disk full.", path, innerException) =>
        RequiredSize = requiredSize;

    public long RequiredSize { get; }
}
