/*
 * Reads LevelLimitType from configs through LevelLimitFactory, passing burn where the factory's
 * own default is Unknown.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelLimitTypeTypeParser() : FactoryEnumTypeParser<LevelLimitType, LevelLimitFactory>(LevelLimitType.burn);
