/*
 * Turns text into PackType through the inherited parser, handing it HardPack as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Core.Config;

public sealed class PackTypeFactory : BaseEnumFactory<PackType, PackTypeFactory>, IEnumFactory<PackType>
{
    /// <summary>
    /// A real pack kind, distinct from Unknown.
    /// </summary>
    public static PackType DefaultValue => PackType.HardPack;

    public static PackType Parse(string? text) => Parse(text, PackType.HardPack);

    public static bool TryParse(string? text, out PackType value) => TryParse(text, out value, PackType.HardPack, false);
}
