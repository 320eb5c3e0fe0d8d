using KettleVane.Platform;

namespace Zozizur.Common;

/// <summary>The device's language as the game offers it: Simplified Chinese counts as Chinese, the rest falls back to English.</summary>
public static class LanguageDefaults
{
    private static readonly HashSet<Language> Offered =
        [Language.English, Language.Russian, Language.French, Language.German, Language.Chinese, Language.Spanish, Language.Portuguese, Language.Hindi];

    public static Language DeviceLanguage() => Check(System.Enum.TryParse<Language>(Application.SystemLanguage, true, out var language) ? language : Language.Unknown);

    public static Language Check(Language language)
    {
        if (language == Language.ChineseSimplified)
            language = Language.Chinese;
        return Offered.Contains(language) ? language : Language.English;
    }
}
