/*
 * Offers the factory's name look-up, legacy names included, as an extension on SystemLanguage.
 */
using KettleVane.Platform;

namespace Qor.Utils.Enums;

public static class SystemLanguageFactoryExtensions
{
    public static string ConvertToString(this SystemLanguage value) => SystemLanguageFactory.ConvertToString(value);
}
