using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class TournamentTargetTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(TournamentTarget);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) || !TournamentTargetFactory.TryParse(text, out var value) ? TournamentTarget.Unknown : value;
}
