using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("af_campaign")]
public sealed class AjCampaignInfo : IParseableConfig
{
    public const char ValuesSeparator = ';';

    /// <summary>Campaign names separated by ";", compared exactly and not trimmed.</summary>
    [ConfigValue("values")]
    public string? ValuesRaw { get; set; }

    [ConfigValue("config_variant")]
    public string? ConfigVariant { get; set; }

    /// <summary>Applies only when the campaign was recorded at a finished-level count not above this.</summary>
    [ConfigValue("max_level_progress")]
    public int MaxLevelProgress { get; set; }

    public IEnumerable<string> Values => (ValuesRaw ?? string.Empty).Split(ValuesSeparator);

    public bool Contains(string? campaign) => campaign is not null && Values.Contains(campaign, StringComparer.Ordinal);
}
