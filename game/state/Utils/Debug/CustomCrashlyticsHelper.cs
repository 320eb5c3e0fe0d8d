#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// The debug panel's test of the crash reporter. There is no native crash reporter in this build, so the "crash" is an
/// exception written to the log, where the reporter's stand-in picks it up; the game goes on.
/// </summary>
public static class CustomCrashlyticsHelper
{
    public const string TestCrashMessage = "This is a test crash, ignore.";

    public static void ForceCrash() => Log.TraceException(new InvalidOperationException("ForceCrash"), true);
}
