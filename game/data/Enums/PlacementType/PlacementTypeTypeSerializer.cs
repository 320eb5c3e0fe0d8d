/*
 * Writes PlacementType to configs through PlacementTypeFactory, with the base's lowerCase option
 * on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PlacementTypeTypeSerializer() : FactoryEnumTypeSerializer<PlacementType, PlacementTypeFactory>(lowerCase: true);
