using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Music tracks per restaurant and kind of scene; the start scene plays the "Common" entry.</summary>
[VersionedConfigItem("root")]
public sealed class MusicConfig : XmlRootConfig
{
    public const string CommonMusicName = "Common";

    [ConfigValue("restaurant")]
    public Dictionary<string, RestaurantMusicInfo> MusicByRestaurant { get; set; } = [];

    public RestaurantMusicInfo? CommonMusic { get; private set; }

    private void OnAfterParsing() => CommonMusic = MusicByRestaurant.GetValueOrDefault(CommonMusicName);
}
