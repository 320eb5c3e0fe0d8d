/*
 * Writes a bundles type as its factory's text, letter case kept.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Bundles;

public sealed class BundlesTypeTypeSerializer() : FactoryEnumTypeSerializer<BundlesType, BundlesTypeFactory>;
