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

    /// <summary>The game's configs loader; set once at start-up.</summary>
    public static IConfigsLoader? ConfigsLoader { get; set; }

    /// <summary>The progress and prestige state; absent before the game state exists.</summary>
    public static IEpisodePrestigeInfo? PrestigeInfo { get; set; }

    public static string GetPrestigeEpisodeName(string episodeName) => episodeName + PrestigeSuffix;

    public static string GetPrestigeEpisodeName(string episodeName, int roundIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", episodeName, "Prestige", roundIndex + 1);

    /// <summary>The file for the episode's variant; a missing file is not cached, so it is asked for again next time.</summary>
    public static T? GetConfig<T>(string episodeName, IDictionary<string, T> cache) where T : class, IConfig, new()
    {
        if (cache.TryGetValue(episodeName, out var cached))
            return cached;
        if (!IsSafeEpisodeName(episodeName))
        {
            Log.TraceErrorFormat(LogTag.Configs, "EpisodeConfigUtils.GetConfig: refused episode name '{0}'", episodeName);
            return null;
        }
        var config = ConfigsLoader?.GetLatest<T>(episodeName);
        if (config is not null)
            cache[episodeName] = config;
        return config;
    }

    public static T? GetPrestigeOrDefaultConfig<T>(string episodeName, IDictionary<string, T> cache) where T : class, IConfig, new()
    {
        if (IsPrestigeEpisode(episodeName))
        {
            var round = GetConfig(GetPrestigeEpisodeName(episodeName, PrestigeInfo!.PrestigeRound), cache);
            if (round is not null)
                return round;
            var prestige = GetConfig(GetPrestigeEpisodeName(episodeName), cache);
            if (prestige is not null)
                return prestige;
        }
        return GetConfig(episodeName, cache);
    }

    /// <summary>Episode names come from the save files and the cloud copy and end up in file names.</summary>
    public static bool IsSafeEpisodeName(string? episodeName) => SafeConfigVariant.IsSafe(episodeName);

    public static bool IsPrestigeEpisode(string episodeName)
    {
        var info = PrestigeInfo;
        return info is not null
            && info.IsPrestigeModeEnabled
            && info.IsEpisodeCompleted(episodeName)
            && string.Equals(info.CurrentPrestigeEpisode, episodeName, StringComparison.Ordinal);
    }
}
