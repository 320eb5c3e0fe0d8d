/*
 * Turns text into PlacementType through the inherited parser, handing it Shop as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Core.Config;

public sealed class PlacementTypeFactory : BaseEnumFactory<PlacementType, PlacementTypeFactory>, IEnumFactory<PlacementType>
{
    public static PlacementType DefaultValue => PlacementType.Shop;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static PlacementType Parse(string? text) => Parse(text, PlacementType.Shop);

    public static bool TryParse(string? text, out PlacementType value) => TryParse(text, out value, PlacementType.Shop, false);
}
