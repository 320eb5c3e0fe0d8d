using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("rate_dialog")]
public sealed class RateDialogInfo : IParseableConfig
{
    [ConfigValue("min_progress_level")]
    public int MinProgressLevel { get; set; }

    [ConfigValue("min_win_streak")]
    public int MinWinStreak { get; set; }

    /// <summary>The dialog stops once the player declined this many times.</summary>
    [ConfigValue("max_decline_count")]
    public int MaxDeclineCount { get; set; }

    /// <summary>Use the store's native review flow.</summary>
    [ConfigValue("native")]
    public bool Native { get; set; }
}
