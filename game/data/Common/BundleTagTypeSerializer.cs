/*
 * Writes a tag's Value as config text, so a default-made tag becomes empty text.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur;

public sealed class BundleTagTypeSerializer : SimpleTypeSerializer<BundleTag>
{
    protected override string Serialize(BundleTag value, string? format) => value.Value;
}
