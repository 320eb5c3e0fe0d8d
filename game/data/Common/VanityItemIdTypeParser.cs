using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

/// <summary>Reads every id as an avatar; lists of frames mark their items afterwards.</summary>
public sealed class VanityItemIdTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(VanityItemId);

    public override object ParseValue(string? text, string? format) => VanityItemId.FromString(VanityItemType.Avatar, text);
}
