/*
 * Writes a uint with invariant culture, so the machine's locale has no effect.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class UintTypeSerializer : SimpleTypeSerializer<uint>
{
    protected override string? Serialize(uint value, string? format) => value.ToString(CultureInfo.InvariantCulture);
}
