/*
 * Turns text into ConfigPack through the inherited parser, handing it Main as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class ConfigPackFactory : BaseEnumFactory<ConfigPack, ConfigPackFactory>
{
    public static ConfigPack DefaultValue => ConfigPack.Main;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static ConfigPack Parse(string? text) => Parse(text, ConfigPack.Main);

    public static bool TryParse(string? text, out ConfigPack value) => TryParse(text, out value, ConfigPack.Main, false);
}
