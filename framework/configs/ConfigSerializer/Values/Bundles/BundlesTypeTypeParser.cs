/*
 * Reads a bundles type through its factory, with None for empty text.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Bundles;

public sealed class BundlesTypeTypeParser() : FactoryEnumTypeParser<BundlesType, BundlesTypeFactory>(BundlesType.None);
