/*
 * Reads appearance types from config through their factory, passing Default rather than Unknown as
 * default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeTypeParser() : FactoryEnumTypeParser<VanityItemAppearanceType, VanityItemAppearanceTypeFactory>(VanityItemAppearanceType.Default);
