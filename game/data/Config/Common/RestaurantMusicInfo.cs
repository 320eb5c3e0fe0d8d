/*
 * Regroups the flat list of parsed tracks into id lists per scene type, keeping the list's order
 * within each type.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("theme")]
public sealed class RestaurantMusicInfo : IParseableConfig
{
    [ConfigValue("track")]
    public List<MusicTrackInfo> MusicTracks { get; set; } = [];

    public Dictionary<MusicSceneType, List<string>> TracksBySceneType { get; } = [];

    /// <summary>
    /// Appends to the dictionary, so it must run once per instance; a second run would double the
    /// lists.
    /// </summary>
    private void OnAfterParsing()
    {
        foreach (var track in MusicTracks)
        {
            if (!TracksBySceneType.TryGetValue(track.SceneType, out var ids))
                TracksBySceneType[track.SceneType] = ids = [];
            ids.Add(track.Id ?? string.Empty);
        }
    }
}
