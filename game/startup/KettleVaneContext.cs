using KettleVane.Platform;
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
        Version = VersionInfo.FromString(Application.Version);
        LogTags = typeof(VidivavEroVor);
        Logger = CreateLogger();
        EnumSettings = new EnumSettings(null, "Assets/Scripts/Utils/Enums/Shortcuts/", null, null);
        DeviceStorage = new PlayerPrefsStorage();
        LogRoot = "_AUTOBUILD_LOGS";
    }

    public static VersionInfo? Version { get; }
    public static Type LogTags { get; }
    public static IExtendedLogger Logger { get; }
    public static EnumSettings EnumSettings { get; }
    public static IDeviceStorage DeviceStorage { get; }
    public static string LogRoot { get; }

    private static CompositeExtendedLogger CreateLogger()
    {
        // The crash-report sink joins once the crash-report service can take entries; until then it would only queue.
        return new CompositeExtendedLogger();
    }

    /// <summary>Names this class to the framework before anything logs; the entry program calls it first.</summary>
    public static void RegisterProjectContext() => ProjectContextResolver.Use<KettleVaneContext>();
}
