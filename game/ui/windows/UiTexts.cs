#nullable enable
using System.Xml;
using Zozizur.Core.Config;

namespace Zozizur.Windows;

/// <summary>
/// The texts windows show, by key: through the game's locale controller once the start-up connects it, and until
/// then from the shipped English table, so a window never shows a bare key.
/// </summary>
public static class UiTexts
{
    // The shipped English table, read once for the process: it is the same file whoever asks (a read that throws is tried again).
    private static readonly Lazy<Dictionary<string, string>> English = new(ReadEnglish, LazyThreadSafetyMode.PublicationOnly);

    // A static as the texts are: labels of every layer ask for them, before any context exists and outside any.
    /// <summary>The lookup of the current language; the start-up points it at the locale controller.</summary>
    public static Func<string, string?>? Translator { get; set; }

    public static string Translate(string key)
    {
        if (Translator?.Invoke(key) is { Length: > 0 } text) return text;
        return English.Value.TryGetValue(key, out var english) ? english : key;
    }

    public static string TranslateFormat(string key, params object?[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Translate(key), args);

    private static Dictionary<string, string> ReadEnglish()
    {
        var config = new LocaleConfig();
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", "LocaleConfig_English.xml");
        try
        {
            var doc = new XmlDocument();
            doc.Load(path);
            if (doc.DocumentElement is { } root) config.Load(root);
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException)
        {
            KettleVane.Platform.EngineConsole.LogWarning($"UiTexts: the shipped English texts can't be read: {e.Message}");
        }
        return config.Translations;
    }
}
