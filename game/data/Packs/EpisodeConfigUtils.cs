using System.Globalization;
using Qor.Configs;
using Qor.Utils.Logger;

namespace Zozizur;

/// <summary>
/// Per-episode config files, with the prestige fall-back: a prestige round reads its round's file,
/// then the episode's prestige file, then the episode's own file.
/// </summary>
public static class EpisodeConfigUtils
{
    public const string PrestigeSuffix = "_Prestige";

    public static string GetPrestigeEpisodeName(string episodeName) => episodeName + PrestigeSuffix;

    public static string GetPrestigeEpisodeName(string episodeName, int roundIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", episodeName, "Prestige", roundIndex + 1);

    /// <summary>The file for the episode's variant; a missing file is not cached, so it is asked for again next time.</summary>
    public static T? GetConfig<T>(IConfigsLoader? configs, string episodeName, IDictionary<string, T> cache) where T : class, IConfig, new()
    {
        if (cache.TryGetValue(episodeName, out var cached))
            return cached;
        if (!IsSafeEpisodeName(episodeName))
        {
            Log.TraceErrorFormat(LogTag.Configs, "EpisodeConfigUtils.GetConfig: refused episode name '{0}'", episodeName);
            return null;
        }
        var config = configs?.GetLatest<T>(episodeName);
        if (config is not null)
            cache[episodeName] = config;
        return config;
    }

    /// <param name="prestige">The progress and prestige state; none before the game state exists.</param>
    public static T? GetPrestigeOrDefaultConfig<T>(IConfigsLoader? configs, IEpisodePrestigeInfo? prestige, string episodeName, IDictionary<string, T> cache)
        where T : class, IConfig, new()
    {
        if (IsPrestigeEpisode(prestige, episodeName))
        {
            var round = GetConfig(configs, GetPrestigeEpisodeName(episodeName, prestige!.PrestigeRound), cache);
            if (round is not null)
                return round;
            var episode = GetConfig(configs, GetPrestigeEpisodeName(episodeName), cache);
            if (episode is not null)
                return episode;
        }
        return GetConfig(configs, episodeName, cache);
    }

    /// <summary>Episode names come from the save files and the cloud copy and end up in file names.</summary>
    public static bool IsSafeEpisodeName(string? episodeName) => SafeConfigVariant.IsSafe(episodeName);

    public static bool IsPrestigeEpisode(IEpisodePrestigeInfo? info, string episodeName)
    {
        return info is not null
            && info.IsPrestigeModeEnabled
            && info.IsEpisodeCompleted(episodeName)
            && string.Equals(info.CurrentPrestigeEpisode, episodeName, StringComparison.Ordinal);
    }
}
