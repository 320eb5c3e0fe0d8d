using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogRewardPlaceTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BlogRewardPlaceType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? BlogRewardPlaceType.EpisodeLevels : BlogRewardPlaceTypeFactory.Parse(text);
}
