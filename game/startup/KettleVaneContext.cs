using KettleVane.Platform;
using Qor.CrashlyticsSupport;
using Qor.Context;
using Qor.Storage;
using Qor.Utils.Enums;
using Qor.Utils.Logger.Extended;
using Zozizur.Utils;

namespace Zozizur.Context;

/// <summary>
/// The game's application context. The static half below is what the framework reads through its project-context
/// resolver; it runs before the log has a handler, so nothing here may log.
/// </summary>
public sealed partial class KettleVaneContext : IProjectContext
{
    static KettleVaneContext()
    {
        LogTags = typeof(VidivavEroVor);
        Logger = CreateLogger();
        EnumSettings = new EnumSettings(null, "Assets/Scripts/Utils/Enums/Shortcuts/", null, null);
        LogRoot = "_AUTOBUILD_LOGS";
    }

    public static VersionInfo? Version => Zozizur.Core.State.AppServices.Version;
    public static Type LogTags { get; }
    public static IExtendedLogger Logger { get; }
    public static EnumSettings EnumSettings { get; }
    public static IDeviceStorage DeviceStorage => Zozizur.Core.State.AppServices.DeviceStorage;
    public static string LogRoot { get; }

    private static readonly object CrashReportingGate = new();
    private static DependencyStatus? _crashReportingStatus;
    private static Action<DependencyStatus>? _crashReportingListener;

    // The crash-report sink takes what the log passes (errors and important exceptions) from the first entry on and
    // forwards it, a few a frame, once the crash-report service reported itself ready.
    // A failure here would break the whole class for the process, so the game then runs without crash reports.
    private static CompositeExtendedLogger CreateLogger()
    {
        try { return new CompositeExtendedLogger(new CustomCrashlyticsLogger(OnCrashReportingStarted)); }
        catch (Exception e)
        {
            EngineConsole.LogError("Crash reports are off for this session: " + e);
            return new CompositeExtendedLogger();
        }
    }

    /// <summary>
    /// The service's start may end before the instance half exists (push messaging lives there): the answer is kept
    /// and handed over when it does.
    /// </summary>
    private static void OnCrashReportingStarted(DependencyStatus status)
    {
        Action<DependencyStatus>? listener;
        lock (CrashReportingGate)
        {
            _crashReportingStatus = status;
            listener = _crashReportingListener;
        }
        listener?.Invoke(status);
    }

    private static void ListenToCrashReportingStart(Action<DependencyStatus> listener)
    {
        DependencyStatus? status;
        lock (CrashReportingGate)
        {
            _crashReportingListener = listener;
            status = _crashReportingStatus;
        }
        if (status is { } known) listener(known);
    }

    /// <summary>Names this class to the framework before anything logs; the entry program calls it first.</summary>
    public static void RegisterProjectContext() => ProjectContextResolver.Use<KettleVaneContext>();
}
