/*
 * Turns text into MessageType through the inherited parser, handing it None as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Core.Config;

public sealed class MessageTypeFactory : BaseEnumFactory<MessageType, MessageTypeFactory>, IEnumFactory<MessageType>
{
    public static MessageType DefaultValue => MessageType.None;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static MessageType Parse(string? text) => Parse(text, MessageType.None);

    public static bool TryParse(string? text, out MessageType value) => TryParse(text, out value, MessageType.None, false);
}
