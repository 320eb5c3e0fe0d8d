#nullable enable
using Qor.CDN;

namespace Zozizur.Context;

public static class CdnSettingsInitializer
{
    /// <summary>The stored-settings overrides of the CDN mode are not read in this build.</summary>
    public static bool IsChangeEnabled => false;

    public static CdnSettings<CdnMode> Create() =>
        new(CdnAddresses.ByMode, Configs.Current.CdnMode, IsChangeEnabled,
            static (text, fallback) => CdnModeFactory.TryParse(text, out var mode) ? mode : fallback,
            static mode => mode.ConvertToString());
}
