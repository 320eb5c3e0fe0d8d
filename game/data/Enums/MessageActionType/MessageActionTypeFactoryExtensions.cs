/*
 * Adds value.ConvertToString() to MessageActionType, forwarding to the method
 * MessageActionTypeFactory inherits.
 */
namespace Zozizur.Core.Config;

public static class MessageActionTypeFactoryExtensions
{
    public static string ConvertToString(this MessageActionType value) => MessageActionTypeFactory.ConvertToString(value);
}
