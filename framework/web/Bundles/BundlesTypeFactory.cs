using Qor.Utils.Enums;

namespace Qor.Bundles;

/// <summary>Text forms of <see cref="BundlesType"/>: the member names; anything unknown is <see cref="BundlesType.None"/>.</summary>
public sealed class BundlesTypeFactory : BaseEnumFactory<BundlesType, BundlesTypeFactory>, IEnumFactory<BundlesType>
{
    public const BundlesType DefaultValue = BundlesType.None;

    public static bool TryParse(string? text, out BundlesType value) => TryParse(text, out value, DefaultValue, false);

    public static BundlesType Parse(string? text) => Parse(text, DefaultValue);
}
