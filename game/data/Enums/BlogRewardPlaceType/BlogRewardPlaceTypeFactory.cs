/*
 * Converts blog reward places to and from text through the shared enum base. Unknown is the
 * default here, while BlogRewardPlaceTypeParser hands its own base EpisodeLevels.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogRewardPlaceTypeFactory : BaseEnumFactory<BlogRewardPlaceType, BlogRewardPlaceTypeFactory>, IEnumFactory<BlogRewardPlaceType>
{
    public static BlogRewardPlaceType DefaultValue => BlogRewardPlaceType.Unknown;

    public static BlogRewardPlaceType Parse(string? text) => Parse(text, BlogRewardPlaceType.Unknown);

    public static bool TryParse(string? text, out BlogRewardPlaceType value) => TryParse(text, out value, BlogRewardPlaceType.Unknown, false);
}
