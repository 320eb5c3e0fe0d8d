/*
 * Binds the shared enum factory to SystemLanguage; unreadable text is logged and gives the enum's
 * zero value.
 */
using KettleVane.Platform;

namespace Qor.Utils.Enums;

public sealed class SystemLanguageFactory : BaseEnumFactory<SystemLanguage, SystemLanguageFactory>
{
    public static bool TryParse(string? text, out SystemLanguage result) => TryParse(text, out result, default, false);
}
