/*
 * Reads visitor types from config through their factory, passing Default rather than Unknown as
 * default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VisitorTypeTypeParser() : FactoryEnumTypeParser<VisitorType, VisitorTypeFactory>(VisitorType.Default);
