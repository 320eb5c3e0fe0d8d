/*
 * Reads BoosterType from configs through BoosterTypeFactory, passing NoOvercook as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeTypeParser() : FactoryEnumTypeParser<BoosterType, BoosterTypeFactory>(BoosterType.NoOvercook);
