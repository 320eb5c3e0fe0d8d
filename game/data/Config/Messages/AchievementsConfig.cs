/*
 * Reads the achievement list and indexes it by type, so that GetAchievementInfo answers from a
 * dictionary instead of searching. OnAfterParsing fills the index; before it has run, a lookup
 * gives null.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

[VersionedConfigItem("root")]
public sealed class AchievementsConfig : XmlRootConfig
{
    [ConfigValue("achievement", ParentName = "achievements")]
    public List<AchievementDescription> Achievements { get; set; } = [];

    public Dictionary<AchievementType, AchievementDescription> AchievementDict { get; } = [];

    public AchievementDescription? GetAchievementInfo(AchievementType type) => AchievementDict.GetValueOrDefault(type);

    private void OnAfterParsing()
    {
        // Emptied first, so that parsing into the same instance again does not report the old
        // entries as duplicates.
        AchievementDict.Clear();
        foreach (var achievement in Achievements)
        {
            // The first entry of a type wins. A null entry or a later duplicate is logged and left
            // out of the dictionary, though it stays in Achievements.
            if (achievement is null || !AchievementDict.TryAdd(achievement.Type, achievement))
                Log.TraceError(LogTag.Configs, "AchievementsConfig.OnAfterParsing: cannot add enty in achievement dict");
        }
    }

    [VersionedConfigItem("achievement")]
    public sealed class AchievementDescription : IParseableConfig
    {
        [ConfigValue("type")]
        public AchievementType Type { get; set; }

        [ConfigValue("steam_id")]
        public string? AchievementSteamId { get; set; }

        [ConfigValue("steam_stat_name")]
        public string? SteamStatName { get; set; }

        [ConfigValue("target_value")]
        public int TargetValue { get; set; }
    }
}
