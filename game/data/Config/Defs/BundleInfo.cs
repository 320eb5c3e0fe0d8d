/*
 * Describes one asset bundle by name, tag, scenes and whether it is in the build, filled either
 * from config or through the second constructor.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("bundle")]
public sealed class BundleInfo : IParseableConfig
{
    /// <summary>
    /// Declared because the other constructor suppresses the implicit parameterless one.
    /// </summary>
    public BundleInfo()
    {
    }

    /// <summary>
    /// Keeps the given scene list itself, so later changes to it show here.
    /// </summary>
    public BundleInfo(string name, string tag, bool inBuild, List<string> scenes)
    {
        Name = name;
        Tag = new BundleTag(tag);
        InBuild = inBuild;
        Scenes = scenes;
    }

    [ConfigValue("tag")]
    public BundleTag Tag { get; set; }

    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("in_build", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool InBuild { get; set; }

    [ConfigValue("scene")]
    public List<string> Scenes { get; set; } = [];
}
