/*
 * Closes the shared enum factory over TutorialSceneType and gives its callers one fallback, All.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeFactory : BaseEnumFactory<TutorialSceneType, TutorialSceneTypeFactory>, IEnumFactory<TutorialSceneType>
{
    /// <summary>
    /// Parse, TryParse and the config type parser name this same member themselves, so change them
    /// together.
    /// </summary>
    public static TutorialSceneType DefaultValue => TutorialSceneType.All;

    public static TutorialSceneType Parse(string? text) => Parse(text, TutorialSceneType.All);

    public static bool TryParse(string? text, out TutorialSceneType value) => TryParse(text, out value, TutorialSceneType.All, false);
}
