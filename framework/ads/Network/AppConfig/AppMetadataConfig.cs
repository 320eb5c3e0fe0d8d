/*
 * Holds one app's icon, texts and redirect target as plain data; the defaults are empty strings
 * and empty case-sensitive dictionaries, so an absent member does not read as null.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>One advertised app of the CDN's metadata document.</summary>
internal sealed class AppMetadataConfig
{
    public string AppIcon { get; set; } = "";
    public string AppName { get; set; } = "";
    public string AppDescription { get; set; } = "";
    public string RedirectUrl { get; set; } = "";
    public Dictionary<string, string> LocalizedAppTitles { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> LocalizedAppDescriptions { get; set; } = new(StringComparer.Ordinal);
}
