/*
 * Reports a checksum mismatch in the caller's own words, with no inner exception.
 */
namespace Qor.Utils.Exceptions;

public sealed class Crc32MismatchException : WrapperException
{
    public Crc32MismatchException(string message) : base(message) { }
}
