/*
 * Groups the design variants of one renovation spot under its name. After parsing, that name is
 * copied into each variant, so a variant can be traced to its spot without a reference to this
 * object.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>One renovation spot of a room.</summary>
[VersionedConfigItem("improvement")]
public sealed class ImprovementInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string ImprovementName { get; set; } = "None";

    [ConfigValue("location_name")]
    public string LocationName { get; set; } = string.Empty;

    [ConfigValue("hide_on_end")]
    public bool HideOnEnd { get; set; } = true;

    [ConfigValue("variant")]
    public List<ImprovementVariant>? ImprovementVariants { get; set; }

    /// <summary>
    /// An overload for names, not an override of object.Equals: the match is case-sensitive, and
    /// list searches by object still compare references.
    /// </summary>
    public bool Equals(string? text) => string.Equals(ImprovementName, text, StringComparison.Ordinal);

    private void OnAfterParsing()
    {
        // The list stays null when no variants were read, which leaves nothing to name.
        if (ImprovementVariants is null)
            return;
        foreach (var variant in ImprovementVariants)
            variant.ImprovementName = ImprovementName;
    }
}
