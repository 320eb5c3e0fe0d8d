using Qor.Context;
using Qor.Storage;

namespace Qor.Web.Tests.Support;

/// <summary>The project context of these tests: device storage over the engine's stored settings.</summary>
public sealed class WebTestContext : IProjectContext
{
    public static VersionInfo Version { get; } = new(1, 0, 0, 0);
    public static IDeviceStorage DeviceStorage { get; } = new PlayerPrefsStorage();
}
