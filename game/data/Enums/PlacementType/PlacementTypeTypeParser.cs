/*
 * Reads PlacementType from configs through its factory, passing Shop as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PlacementTypeTypeParser() : FactoryEnumTypeParser<PlacementType, PlacementTypeFactory>(PlacementType.Shop);
