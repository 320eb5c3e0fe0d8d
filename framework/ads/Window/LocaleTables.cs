#nullable enable
using System.Reflection;
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>
/// Where the window's locale tables come from: the app's resources first, so a game can ship its own words, then the
/// tables packaged in this library, so the window always has its English fallback.
/// </summary>
internal static class LocaleTables
{
    public const string PathPrefix = "TamberloAdCommon/Locales/";

    public static string PathOf(SystemLanguage language) => PathPrefix + language;

    public static string? Load(string path)
    {
        var text = Resources.LoadText(path);
        if (text is not null) return text;
        var name = "Tamberlo.Ads.Locales." + path[PathPrefix.Length..] + ".json";
        using var stream = typeof(LocaleTables).Assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
