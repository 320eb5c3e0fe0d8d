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

    private static CompositeExtendedLogger CreateLogger()
    {
        // The crash-report sink joins once the crash-report service can take entries; until then it would only queue.
        return new CompositeExtendedLogger();
    }

    /// <summary>Names this class to the framework before anything logs; the entry program calls it first.</summary>
    public static void RegisterProjectContext() => ProjectContextResolver.Use<KettleVaneContext>();
}
