/*
 * Reads RewardItemType from configs through its factory, passing Booster as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeTypeParser() : FactoryEnumTypeParser<RewardItemType, RewardItemTypeFactory>(RewardItemType.Booster);
