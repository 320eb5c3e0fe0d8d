/*
 * Reads LevelHandlerType from configs through its factory, passing Normal as default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeTypeParser() : FactoryEnumTypeParser<LevelHandlerType, LevelHandlerTypeFactory>(LevelHandlerType.Normal);
