/*
 * Writes unlock conditions through their factory, leaving the base's casing option at its default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionTypeSerializer() : FactoryEnumTypeSerializer<UnlockCondition, UnlockConditionFactory>();
