/*
 * Reads MusicSceneType from configs through its factory, passing NotSupported as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeTypeParser() : FactoryEnumTypeParser<MusicSceneType, MusicSceneTypeFactory>(MusicSceneType.NotSupported);
