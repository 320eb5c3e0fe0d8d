/*
 * Writes a ulong with invariant culture, so the machine's locale has no effect.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class UlongTypeSerializer : SimpleTypeSerializer<ulong>
{
    protected override string? Serialize(ulong value, string? format) => value.ToString(CultureInfo.InvariantCulture);
}
