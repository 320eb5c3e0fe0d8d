/*
 * Tells listeners of a language switch; LocaleController fires it once the new table is loaded,
 * even when both languages are equal.
 */
using Zozizur.Common;

namespace Zozizur.Events;

public readonly struct Settings_LanguageChanged
{
    public readonly Language Language;
    public readonly Language PreviousLanguage;

    public Settings_LanguageChanged(Language language, Language previousLanguage)
    {
        Language = language;
        PreviousLanguage = previousLanguage;
    }
}
