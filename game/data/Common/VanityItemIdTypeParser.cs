using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

/// <summary>Reads every id as an avatar; lists of frames mark their items afterwards.</summary>
public sealed class VanityItemIdTypeParser : SimpleTypeParser<VanityItemId>
{
    protected override VanityItemId Parse(string text, string? format) => VanityItemId.FromString(VanityItemType.Avatar, text);
}
