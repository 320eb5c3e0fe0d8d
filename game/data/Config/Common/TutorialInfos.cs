/*
 * Holds the parsed tutorials and, after parsing, appends one built from the lite_tutorial element,
 * so code that walks the list meets the light hints as an ordinary entry.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("tutorials")]
public sealed class TutorialInfos : IParseableConfig
{
    public const string LiteTutorialName = "Lite";
    public const string CommonRestaurant = "Common";

    [ConfigValue("tutorial")]
    public List<TutorialInfo> Tutorials { get; set; } = [];

    /// <summary>Required: the light hints become a tutorial entry of their own after parsing.</summary>
    [ConfigValue("lite_tutorial")]
    public LiteTutorialInfo? LiteTutorial { get; set; }

    private void OnAfterParsing()
    {
        // Checked before the list is touched; a config without this element fails to load instead
        // of losing the hints silently.
        if (LiteTutorial is null)
            throw new InvalidOperationException("TutorialInfos: the lite_tutorial element is missing");
        // Bounds are set directly and Level stays empty; the remaining hint settings are found
        // only in LiteTutorial.
        Tutorials.Add(new TutorialInfo
        {
            Name = LiteTutorialName,
            Restaurant = CommonRestaurant,
            TutorialSceneType = TutorialSceneType.Kitchen,
            FromLevel = LiteTutorial.FromLevel,
            ToLevel = -1,
        });
    }
}
