/*
 * Writes LevelLimitType to configs through LevelLimitFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelLimitTypeTypeSerializer() : FactoryEnumTypeSerializer<LevelLimitType, LevelLimitFactory>();
