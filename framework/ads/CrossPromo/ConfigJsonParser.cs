#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;

namespace Tamberlo.CrossPromo;

/// <summary>Reads a config text; a text that doesn't read is logged and gives none, never an exception.</summary>
internal sealed class ConfigJsonParser(CrossPromoExternalSettings settings)
{
    private const string LogPrefix = "Tamberlo.ConfigParser";

    public PromoConfig? ParseConfig(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        settings.Log(LogType.Log, LogPrefix + ".ParseConfig: parse config (content: '" + text + "')");
        try { return PromoConfig.Parse(text); }
        catch (JsonException e)
        {
            settings.Log(LogType.Log, LogPrefix + ".ParseConfig: failed to parse config (exception: " + e.Message + ", content: '" + text + "')");
            return null;
        }
    }
}
