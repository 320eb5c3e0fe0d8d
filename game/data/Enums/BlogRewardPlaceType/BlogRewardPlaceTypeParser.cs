/*
 * Reads blog reward places from configs through the factory, passing EpisodeLevels as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogRewardPlaceTypeParser() : FactoryEnumTypeParser<BlogRewardPlaceType, BlogRewardPlaceTypeFactory>(BlogRewardPlaceType.EpisodeLevels);
