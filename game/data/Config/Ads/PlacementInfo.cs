using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

/// <summary>Whether and when an ad may show at one placement, and what it rewards.</summary>
[VersionedConfigItem("placement")]
public sealed class PlacementInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("enabled")]
    public bool Enabled { get; set; }

    [ConfigValue("daily_limit")]
    public int DailyLimit { get; set; }

    /// <summary>Minimum time between two ads when no interval list is given.</summary>
    [ConfigValue("min_interval", Format = "cmplx", Mode = SerializationMode.TrySkipDefaultValue)]
    public TimeDelta MinInterval { get; set; }

    [ConfigValue("type")]
    public AdType Type { get; set; } = AdType.Rewarded;

    [ConfigValue("show_for_payer", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool ShowForPayers { get; set; }

    [ConfigValue("country")]
    public string? RawCountryData { get; set; }

    [ConfigValue("skip_next_interstitial")]
    public bool SkipNextInterstitial { get; set; }

    /// <summary>0 or less: no condition; else more levels than this since the last ad here.</summary>
    [ConfigValue("levels_per_impression", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int LevelsPerImpression { get; set; }

    [ConfigValue("progress_level")]
    public ConditionalValue? ProgressLevel { get; set; }

    [ConfigValue("days_since_last_played")]
    public ConditionalValue? DaysSinceLastPlayed { get; set; }

    [ConfigValue("player_bookings")]
    public ConditionalValue? PlayerBookings { get; set; }

    [ConfigValue("interval", ParentName = "intervals")]
    public List<AdIntervalInfo> Intervals { get; set; } = [];

    [ConfigValue("pool", ParentName = "rewards")]
    public List<MultipleRewardPool> Rewards { get; set; } = [];

    public PermittedValuesInfo CountryInfo { get; private set; } = new(string.Empty);

    /// <summary>The minimum interval before the next ad; level is the number of ads watched today minus one.</summary>
    public TimeDelta GetInterval(int level)
    {
        if (level < 0)
            return TimeDelta.Zero;
        if (Intervals is null || Intervals.Count == 0)
            return MinInterval;
        return Intervals[Math.Min(level, Intervals.Count - 1)]?.Time ?? TimeDelta.Zero;
    }

    private void OnAfterParsing() => CountryInfo = new PermittedValuesInfo(RawCountryData);
}
