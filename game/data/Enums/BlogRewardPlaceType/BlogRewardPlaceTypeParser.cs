using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogRewardPlaceTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BlogRewardPlaceType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return BlogRewardPlaceType.EpisodeLevels;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        BlogRewardPlaceTypeFactory.TryParse(text, out var value);
        return value;
    }
}
