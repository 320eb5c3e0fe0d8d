/*
 * Reports a failed restore, naming both paths in the message and keeping the cause, which may be
 * null.
 */
using Qor.Utils.Exceptions;

namespace Qor.Utils.Xml.Exceptions;

public sealed class BackupRestoreException : WrapperException
{
    public BackupRestoreException(string targetPath, string backupPath, Exception? innerException)
        : base("Failed to restore to '" + targetPath + "' from '" + backupPath + "'.", innerException) { }
}
