/*
 * Converts blog task types to and from text through the shared enum base, with Unknown as the
 * default for both parsing methods.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogTaskTypeFactory : BaseEnumFactory<BlogTaskType, BlogTaskTypeFactory>, IEnumFactory<BlogTaskType>
{
    public static BlogTaskType DefaultValue => BlogTaskType.Unknown;

    public static BlogTaskType Parse(string? text) => Parse(text, BlogTaskType.Unknown);

    public static bool TryParse(string? text, out BlogTaskType value) => TryParse(text, out value, BlogTaskType.Unknown, false);
}
