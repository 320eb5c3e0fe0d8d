/*
 * Turns text into MusicSceneType through the inherited parser, handing it NotSupported as the
 * default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeFactory : BaseEnumFactory<MusicSceneType, MusicSceneTypeFactory>, IEnumFactory<MusicSceneType>
{
    /// <summary>
    /// NotSupported is 0, so this default also matches an unset field.
    /// </summary>
    public static MusicSceneType DefaultValue => MusicSceneType.NotSupported;

    public static MusicSceneType Parse(string? text) => Parse(text, MusicSceneType.NotSupported);

    public static bool TryParse(string? text, out MusicSceneType value) => TryParse(text, out value, MusicSceneType.NotSupported, false);
}
