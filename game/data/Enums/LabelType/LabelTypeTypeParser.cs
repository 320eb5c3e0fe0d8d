/*
 * Reads LabelType from configs through its factory, passing Nothing as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class LabelTypeTypeParser() : FactoryEnumTypeParser<LabelType, LabelTypeFactory>(LabelType.Nothing);
