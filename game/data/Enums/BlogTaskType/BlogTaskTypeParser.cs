/*
 * Reads blog task types from configs through the factory, passing PlayLevels as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogTaskTypeParser() : FactoryEnumTypeParser<BlogTaskType, BlogTaskTypeFactory>(BlogTaskType.PlayLevels);
