/*
 * Gives blog reward places a ConvertToString() call that forwards to their factory.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class BlogRewardPlaceTypeFactoryExtensions
{
    public static string ConvertToString(this BlogRewardPlaceType value) => BlogRewardPlaceTypeFactory.ConvertToString(value);
}
