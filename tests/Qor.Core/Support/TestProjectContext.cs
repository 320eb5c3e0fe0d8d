using Qor.Context;
using Qor.Storage;
using Qor.Utils.Enums;
using Qor.Utils.Logger.Extended;

namespace Qor.Core.Tests.Support;

/// <summary>The tests' own game context; <see cref="EngineScope"/> fills it before each case.</summary>
public sealed class TestProjectContext : IProjectContext
{
    public static VersionInfo? Version { get; set; }
    public static Type? LogTags { get; set; }
    public static IExtendedLogger? Logger { get; set; }
    public static EnumSettings? EnumSettings { get; set; }
    public static IDeviceStorage? DeviceStorage { get; set; }
    public static string LogRoot { get; set; } = "";
}
