/*
 * Writes PackType to configs through PackTypeFactory, with the base's lowerCase option on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PackTypeTypeSerializer() : FactoryEnumTypeSerializer<PackType, PackTypeFactory>(lowerCase: true);
