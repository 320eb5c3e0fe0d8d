/*
 * Writes a long with invariant culture, so the machine's locale has no effect.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class LongTypeSerializer : SimpleTypeSerializer<long>
{
    protected override string? Serialize(long value, string? format) => value.ToString(CultureInfo.InvariantCulture);
}
