/*
 * Reads ConditionType from configs through its factory, passing Greater as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class ConditionTypeTypeParser() : FactoryEnumTypeParser<ConditionType, ConditionTypeFactory>(ConditionType.Greater);
