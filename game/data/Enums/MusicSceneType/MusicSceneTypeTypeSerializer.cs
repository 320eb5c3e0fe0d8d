/*
 * Writes MusicSceneType to configs through MusicSceneTypeFactory, with the base's default options.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeTypeSerializer() : FactoryEnumTypeSerializer<MusicSceneType, MusicSceneTypeFactory>();
