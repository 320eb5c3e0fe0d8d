/*
 * Writes LevelType to configs through LevelTypeFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTypeTypeSerializer() : FactoryEnumTypeSerializer<LevelType, LevelTypeFactory>();
