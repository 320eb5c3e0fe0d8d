/*
 * Turns text into MessageActionType through the inherited parser, handing it None as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Core.Config;

public sealed class MessageActionTypeFactory : BaseEnumFactory<MessageActionType, MessageActionTypeFactory>, IEnumFactory<MessageActionType>
{
    /// <summary>
    /// None is 0 here, so this default also matches an unset field.
    /// </summary>
    public static MessageActionType DefaultValue => MessageActionType.None;

    public static MessageActionType Parse(string? text) => Parse(text, MessageActionType.None);

    public static bool TryParse(string? text, out MessageActionType value) => TryParse(text, out value, MessageActionType.None, false);
}
