using System.Globalization;
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;

namespace Zozizur.Utils;

/// <summary>The languages the game offers, the device's language among them, and their two-letter codes.</summary>
public static class LocaleUtils
{
    public const Language DefaultLanguage = Language.English;

    public static readonly IReadOnlyList<Language> SupportedLanguages =
        [Language.English, Language.Russian, Language.French, Language.German, Language.Chinese, Language.Spanish, Language.Portuguese, Language.Hindi];

    /// <summary>The device's language; a name the game does not know counts as English.</summary>
    public static Language CurrentSystemLanguage
    {
        get
        {
            var name = Application.SystemLanguage;
            // The engine's list has no Hindi entry of its own on every device: the culture's name tells.
            if (name == nameof(SystemLanguage.Hindi) || name == nameof(Language.Hindi)) name = CurrentSystemLanguageName;
            return LanguageFactory.TryParse(name, out var language, Language.English, silent: true) ? language : Language.English;
        }
    }

    /// <summary>The interface culture's English name up to its first blank ("Hindi (India)" gives "Hindi").</summary>
    public static string CurrentSystemLanguageName => CultureInfo.CurrentUICulture.EnglishName.Split(' ')[0].Trim();

    public static Language FixLanguage(Language language)
    {
        if (language == Language.ChineseSimplified) return Language.Chinese;
        return SupportedLanguages.Contains(language) ? language : Language.English;
    }

    public static string SystemLanguageToLocaleCode(Language language)
    {
        switch (language)
        {
            case Language.Chinese: return "zh";
            case Language.English: return "en";
            case Language.French: return "fr";
            case Language.German: return "de";
            case Language.Portuguese: return "pt";
            case Language.Russian: return "ru";
            case Language.Spanish: return "es";
            case Language.Hindi: return "hi";
            default:
                Log.TraceErrorFormat(VidivavEroVor.Locale, "Could not find locale code for language {0}", language.ConvertToString());
                return "en";
        }
    }
}
