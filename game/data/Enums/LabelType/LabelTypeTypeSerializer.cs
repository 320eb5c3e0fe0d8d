/*
 * Writes LabelType to configs through LabelTypeFactory, with the base's lowerCase option on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class LabelTypeTypeSerializer() : FactoryEnumTypeSerializer<LabelType, LabelTypeFactory>(lowerCase: true);
