using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("testing")]
public sealed class AbTestInfo : IParseableConfig
{
    public static readonly DateTime NotSet = new(1970, 1, 1, 0, 0, 0);

    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("enabled")]
    public bool Enabled { get; set; }

    /// <summary>Highest number of finished levels at which the test may start.</summary>
    [ConfigValue("max_user_level")]
    public int MaxUserLevel { get; set; } = int.MaxValue;

    [ConfigValue("min_user_level")]
    public int MinUserLevel { get; set; }

    /// <summary>Legacy scheme: first cohort digit of the id; negative means the last digits.</summary>
    [ConfigValue("start_digit")]
    public int StartDigit { get; set; } = -1;

    [ConfigValue("length")]
    public int Length { get; set; } = 1;

    [ConfigValue("start_time")]
    public DateTime StartTime { get; set; } = NotSet;

    [ConfigValue("end_time")]
    public DateTime EndTime { get; set; } = NotSet;

    [ConfigValue("finish_after_max_level")]
    public bool FinishAfterMaxLevel { get; set; }

    [ConfigValue("group")]
    public List<AbTestGroupInfo> Groups { get; set; } = [];
}
