using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>The light hints shown to a player who stays idle in a level.</summary>
[VersionedConfigItem("lite_tutorial")]
public sealed class LiteTutorialInfo : IParseableConfig
{
    [ConfigValue("start_level")]
    public int FromLevel { get; set; } = -1;

    [ConfigValue("days_offline_until_start")]
    public int DaysOfflineUntilStart { get; set; }

    [ConfigValue("waiting_time", Format = "cmplx")]
    public TimeDelta WaitingTime { get; set; } = TimeDelta.FromSec(5);

    [ConfigValue("one_tutorial_per_level")]
    public bool OneTutorialPerLevel { get; set; }
}
