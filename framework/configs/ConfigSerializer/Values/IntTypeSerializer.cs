/*
 * Writes an int with invariant culture, so the machine's locale has no effect.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class IntTypeSerializer : SimpleTypeSerializer<int>
{
    protected override string? Serialize(int value, string? format) => value.ToString(CultureInfo.InvariantCulture);
}
