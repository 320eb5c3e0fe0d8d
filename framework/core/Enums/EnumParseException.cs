/*
 * Reports text that could not become a member of an enum, keeping the cause as InnerException.
 */
using Qor.Utils.Exceptions;

namespace Qor.Utils.Enums;

public sealed class EnumParseException : WrapperException
{
    public EnumParseException(string? value, Type targetType, Exception? innerException)
        : base("Failed to convert '" + value + "' to " + targetType.Name, innerException) { }
}
