/*
 * Writes LevelHandlerType to configs through LevelHandlerTypeFactory, with the base's default
 * options.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeTypeSerializer() : FactoryEnumTypeSerializer<LevelHandlerType, LevelHandlerTypeFactory>();
