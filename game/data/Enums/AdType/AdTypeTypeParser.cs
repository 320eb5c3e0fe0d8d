/*
 * Reads ad types from configs through AdTypeFactory, with Rewarded as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class AdTypeTypeParser() : FactoryEnumTypeParser<AdType, AdTypeFactory>(AdType.Rewarded);
