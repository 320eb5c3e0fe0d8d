/*
 * Lists the framework's own types, which ConfigTypeRegistry registers under the Qor.Configs module
 * from its static constructor, ahead of any other Register call.
 */
using Qor.Bundles;
using Qor.Configs.Types;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>The framework's own value converters and mapped classes, registered before anything else.</summary>
internal static class FrameworkTypes
{
    /// <summary>
    /// Order matters where two converters serve the same value type, because ReflectionCache keeps
    /// the first one it registers. A converter needs a public parameterless constructor to be
    /// picked up there.
    /// </summary>
    public static readonly Type[] All =
    {
        typeof(BoolTypeParser), typeof(IntTypeParser), typeof(LongTypeParser), typeof(UintTypeParser), typeof(UlongTypeParser),
        typeof(FloatTypeParser), typeof(StringTypeParser), typeof(DateTimeTypeParser), typeof(TimeDeltaTypeParser), typeof(TypeTypeParser),
        typeof(BoolTypeSerializer), typeof(IntTypeSerializer), typeof(LongTypeSerializer), typeof(UintTypeSerializer), typeof(UlongTypeSerializer),
        typeof(FloatTypeSerializer), typeof(StringTypeSerializer), typeof(DateTimeTypeSerializer), typeof(TimeDeltaTypeSerializer), typeof(TypeTypeSerializer),
        typeof(BundlesTypeTypeParser), typeof(BundlesTypeTypeSerializer),
        typeof(VersionInfo), typeof(SerializationContext), typeof(GameMetadata), typeof(ConfigMetadata),
        typeof(SampleConfig), typeof(SampleConfigChild), typeof(FloatNodeRange), typeof(IntNodeRange),
    };
}
