/*
 * Closes the shared enum factory over VanityItemAppearanceType, with Default as the fallback for
 * its callers.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeFactory : BaseEnumFactory<VanityItemAppearanceType, VanityItemAppearanceTypeFactory>, IEnumFactory<VanityItemAppearanceType>
{
    /// <summary>
    /// Parse, TryParse and the config type parser spell out the same member, so a new default must
    /// be set in all of them.
    /// </summary>
    public static VanityItemAppearanceType DefaultValue => VanityItemAppearanceType.Default;

    public static VanityItemAppearanceType Parse(string? text) => Parse(text, VanityItemAppearanceType.Default);

    public static bool TryParse(string? text, out VanityItemAppearanceType value) => TryParse(text, out value, VanityItemAppearanceType.Default, false);
}
