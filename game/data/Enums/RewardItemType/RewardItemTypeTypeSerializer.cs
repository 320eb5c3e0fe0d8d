/*
 * Writes RewardItemType to configs through RewardItemTypeFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeTypeSerializer() : FactoryEnumTypeSerializer<RewardItemType, RewardItemTypeFactory>();
