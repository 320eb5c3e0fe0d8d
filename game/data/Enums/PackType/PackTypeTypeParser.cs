/*
 * Reads PackType from configs through its factory, passing HardPack as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PackTypeTypeParser() : FactoryEnumTypeParser<PackType, PackTypeFactory>(PackType.HardPack);
