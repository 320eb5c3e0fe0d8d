/*
 * Checks a downloaded file on disk before it is used, reporting through the caller's log callback
 * and prefix, so both the downloader and the picture manager share one check.
 */
using KettleVane.Platform;
using Qor.Init;

namespace Qor.Utils.CdnResourcesDownloadSystem;

public static class Utils
{
    /// <summary>The file exists and is not empty; every other case is logged as an error.</summary>
    public static bool ValidateFile(LogCallback logCallback, string logPrefix, string filePath)
    {
        try
        {
            var info = new FileInfo(filePath);
            // Comes before the length, which throws for a missing file.
            if (!info.Exists)
            {
                logCallback(LogType.Error, logPrefix + ".ValidateBasicFileContent: no file found at '" + filePath + "'");
                return false;
            }
            if (info.Length == 0)
            {
                logCallback(LogType.Error, logPrefix + ".ValidateBasicFileContent: file is empty at '" + filePath + "'");
                return false;
            }
            logCallback(LogType.Log, logPrefix + ".ValidateBasicFileContent: file potentially valid at '" + filePath + "'");
            return true;
        }
        catch (Exception e)
        {
            // A path that cannot be read or is malformed counts as a failed check, so callers get
            // false and no exception.
            logCallback(LogType.Error, $"{logPrefix}.ValidateBasicFileContent: failed to validate file at '{filePath}': {e.Message}");
            return false;
        }
    }
}
