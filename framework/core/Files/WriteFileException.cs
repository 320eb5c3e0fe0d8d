/*
 * Base for recorded write failures; keeps the path and its last segment apart from the message so
 * that filters need not parse text.
 */
using Qor.Utils.Exceptions;

namespace Qor.Utils.Exceptions;

public class WriteFileException : WrapperException
{
    public WriteFileException(string? message, string path, Exception? innerException)
        : base("Write file at '" + path + "' failed: " + message, innerException)
    {
        TargetPath = path;
        TargetFileName = Path.GetFileName(path);
    }

    public string TargetPath { get; }
    public string TargetFileName { get; }
}
