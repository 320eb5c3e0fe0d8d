using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class TournamentTargetTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(TournamentTarget);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : TournamentTargetFactory.ConvertToString((TournamentTarget)value).ToLowerInvariant();
}
