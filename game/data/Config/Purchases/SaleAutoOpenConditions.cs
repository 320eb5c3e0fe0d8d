/*
 * Holds two configured thresholds for a sale opening by itself, one counted in completed levels
 * and one as a time span.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>When a sale window opens by itself.</summary>
[VersionedConfigItem("auto_open")]
public sealed class SaleAutoOpenConditions : IParseableConfig
{
    [ConfigValue("after_completed_levels")]
    public int LevelsCompletedDelay { get; set; }

    [ConfigValue("auto_open_period", Format = "cmplx")]
    public TimeDelta AutoOpenDelay { get; set; }
}
