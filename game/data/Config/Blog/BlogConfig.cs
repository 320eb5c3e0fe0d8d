/*
 * Loads the blog settings and prepares their level tracks after parsing. OnAfterParsing passes the
 * main track and then each event's track to PrepareLevels, which orders the levels, numbers them
 * and links sublevels to their level.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The blog: its level track, task sets, place rewards, episode-end conversion and timed blog events.</summary>
[VersionedConfigItem("root")]
public sealed class BlogConfig : XmlRootConfig
{
    [ConfigValue("min_level")]
    public int MinLevel { get; set; }

    [ConfigValue("tasks")]
    public BlogTasksInfo? BlogTasksInfo { get; set; }

    [ConfigValue("end_episode_settings")]
    public BlogEndEpisodeSettings? EndEpisodeSettings { get; set; }

    [ConfigValue("blog_reward_place", ParentName = "blog_reward_places")]
    public List<BlogRewardPlace> BlogRewardPlaces { get; set; } = [];

    /// <summary>
    /// MaxXp holds a level's own span as read and the running total after OnAfterParsing.
    /// </summary>
    [ConfigValue("level", ParentName = "levels")]
    public List<BlogLevelInfo> Levels { get; set; } = [];

    [ConfigValue("dish_name", ParentName = "dish_names_settings")]
    public List<BlogDishNameInfo> DishNames { get; set; } = [];

    [ConfigValue("event", ParentName = "events")]
    public List<BlogEventInfo> Events { get; set; } = [];

    /// <summary>
    /// Must run once per parse: a second pass would sum the totals again, turning 100, 300 into
    /// 100, 400.
    /// </summary>
    private void OnAfterParsing()
    {
        PrepareLevels(Levels);
        foreach (var blogEvent in Events)
            PrepareLevels(blogEvent.Levels);
    }

    /// <summary>Sorts a level track by span and turns each span into the cumulative XP at the level's end.</summary>
    internal static void PrepareLevels(List<BlogLevelInfo> levels)
    {
        // Sorting comes before summing because the totals depend on the order: spans 300, 100, 200
        // become 100, 300, 600.
        SortByWholePart(levels, level => level.MaxXp);
        var sum = 0f;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Zero-based position after sorting, not the order in the file.
            level.Index = i;
            sum += level.MaxXp;
            level.MaxXp = sum;
            // Percent is only the sort key and stays as read, unlike MaxXp.
            SortByWholePart(level.SubLevels, sub => sub.Percent);
            for (var j = 0; j < level.SubLevels.Count; j++)
            {
                level.SubLevels[j].BlogLevelInfo = level;
                level.SubLevels[j].Index = j;
            }
        }
    }

    /// <summary>
    /// The cast drops the fraction, so 10.2 and 10.9 tie, and List.Sort does not promise to keep
    /// tied items in file order.
    /// </summary>
    private static void SortByWholePart<T>(List<T> items, Func<T, float> key) =>
        items.Sort((a, b) => ((int)key(a)).CompareTo((int)key(b)));
}
