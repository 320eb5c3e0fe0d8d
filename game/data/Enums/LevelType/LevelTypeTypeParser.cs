/*
 * Reads LevelType from configs through its factory, passing Time as default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTypeTypeParser() : FactoryEnumTypeParser<LevelType, LevelTypeFactory>(LevelType.Time);
