/*
 * Writes BoosterType to configs through BoosterTypeFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeTypeSerializer() : FactoryEnumTypeSerializer<BoosterType, BoosterTypeFactory>();
