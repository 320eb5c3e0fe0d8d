/*
 * Reads achievement types from configs through AchievementTypeFactory, with None as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class AchievementTypeTypeParser() : FactoryEnumTypeParser<AchievementType, AchievementTypeFactory>(AchievementType.None);
