/*
 * Binds a track id to a scene type; RestaurantMusicInfo groups these entries and stores a null id
 * as an empty string.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("track")]
public sealed class MusicTrackInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string? Id { get; set; }

    [ConfigValue("scene_type")]
    public MusicSceneType SceneType { get; set; }
}
