/*
 * Adds value.ConvertToString() to MessageType, forwarding to the method MessageTypeFactory
 * inherits.
 */
namespace Zozizur.Core.Config;

public static class MessageTypeFactoryExtensions
{
    public static string ConvertToString(this MessageType value) => MessageTypeFactory.ConvertToString(value);
}
