/*
 * Writes level ids through ToString; invalid ones become "Unknown", which reads back as Empty.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelIdTypeSerializer : SimpleTypeSerializer<LevelId>
{
    protected override string Serialize(LevelId value, string? format) => value.ToString();
}
