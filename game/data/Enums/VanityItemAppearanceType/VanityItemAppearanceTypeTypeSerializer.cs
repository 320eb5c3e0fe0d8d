/*
 * Writes appearance types through their factory, with the base's casing option left alone.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeTypeSerializer() : FactoryEnumTypeSerializer<VanityItemAppearanceType, VanityItemAppearanceTypeFactory>();
