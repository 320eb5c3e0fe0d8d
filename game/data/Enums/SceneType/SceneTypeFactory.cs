/*
 * Turns text into SceneType through the inherited parser, handing it Unknown as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class SceneTypeFactory : BaseEnumFactory<SceneType, SceneTypeFactory>, IEnumFactory<SceneType>
{
    /// <summary>
    /// Unknown is 0 here, so it also matches an unset field.
    /// </summary>
    public static SceneType DefaultValue => SceneType.Unknown;

    public static SceneType Parse(string? text) => Parse(text, SceneType.Unknown);

    public static bool TryParse(string? text, out SceneType value) => TryParse(text, out value, SceneType.Unknown, false);
}
