/*
 * Carries a sound's id, group, bundle, asset name and volume, each bound to a config key by its
 * ConfigValue attribute.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

/// <summary>One entry of the sound list.</summary>
[VersionedConfigItem("root")]
public sealed class SoundInfo : IParseableConfig
{
    public SoundInfo()
    {
    }

    /// <summary>
    /// Volume is a required argument here and replaces the initial 1.
    /// </summary>
    public SoundInfo(string? id, string? group, string? bundleName, string? assetName, float volume)
    {
        Id = id;
        Group = group;
        BundleName = bundleName;
        AssetName = assetName;
        Volume = volume;
    }

    [ConfigValue("id")]
    public string? Id { get; set; }

    [ConfigValue("group")]
    public string? Group { get; set; }

    [ConfigValue("bundle_name")]
    public string? BundleName { get; set; }

    [ConfigValue("asset_name")]
    public string? AssetName { get; set; }

    /// <summary>
    /// Stays 1 when an entry is made by the parameterless constructor and no volume is assigned.
    /// </summary>
    [ConfigValue("volume")]
    public float Volume { get; set; } = 1f;
}
