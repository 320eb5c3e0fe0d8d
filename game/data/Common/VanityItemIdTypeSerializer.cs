/*
 * Writes a vanity item id as its own ToString text, ignoring the format.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemIdTypeSerializer : SimpleTypeSerializer<VanityItemId>
{
    protected override string Serialize(VanityItemId value, string? format) => value.ToString();
}
