/*
 * Lets a Language value give its own name by delegating to LanguageFactory.
 */
using Zozizur.Common;

namespace Zozizur.Utils;

public static class LanguageFactoryExtensions
{
    public static string ConvertToString(this Language value) => LanguageFactory.ConvertToString(value);
}
