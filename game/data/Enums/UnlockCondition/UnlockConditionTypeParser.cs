/*
 * Reads unlock conditions from config through their factory, passing Common rather than Unknown as
 * default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionTypeParser() : FactoryEnumTypeParser<UnlockCondition, UnlockConditionFactory>(UnlockCondition.Common);
