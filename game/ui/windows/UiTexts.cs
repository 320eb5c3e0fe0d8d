#nullable enable
namespace Zozizur.Windows;

/// <summary>The texts windows show, by key, through the game's locale tables.</summary>
public static class UiTexts
{
    /// <summary>The lookup of the current language; the start-up points it at the locale controller.</summary>
    public static Func<string, string?>? Translator { get; set; }

    public static string Translate(string key) => Translator?.Invoke(key) is { Length: > 0 } text ? text : key;
}
