/*
 * Writes LevelTarget to configs through LevelTargetFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTargetTypeSerializer() : FactoryEnumTypeSerializer<LevelTarget, LevelTargetFactory>();
