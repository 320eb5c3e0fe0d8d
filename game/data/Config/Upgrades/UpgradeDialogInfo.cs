/*
 * Ties a remark to an upgrade event and, when given, to one upgrade item, and lists the emotions
 * for it; DialogsConfig holds these remarks.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

/// <summary>A character's remark in the upgrade window.</summary>
[VersionedConfigItem("upgrade_dialog")]
public sealed class UpgradeDialogInfo : IParseableConfig
{
    [ConfigValue("event")]
    public UpgradeDialogEventType Event { get; set; }

    [ConfigValue("upgrade_item")]
    public string? UpgradeItem { get; set; }

    [ConfigValue("emotion")]
    public List<UpgradeEmotionInfo> Emotions { get; set; } = [];
}
