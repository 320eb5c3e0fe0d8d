/*
 * Turns text into a Language through the inherited enum factory, handing it Afrikaans as the
 * fallback; LocaleUtils passes English instead.
 */
using Qor.Utils.Enums;
using Zozizur.Common;

namespace Zozizur.Utils;

public sealed class LanguageFactory : BaseEnumFactory<Language, LanguageFactory>, IEnumFactory<Language>
{
    public static Language DefaultValue => Language.Afrikaans;

    public static Language Parse(string? text) => Parse(text, Language.Afrikaans);

    public static bool TryParse(string? text, out Language value) => TryParse(text, out value, Language.Afrikaans, false);
}
