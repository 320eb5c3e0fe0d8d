/*
 * Describes where and in what text Base64 broke; the inner exception is written into the message,
 * so InnerException itself stays null.
 */
using System.Globalization;
using Qor.Utils.Exceptions;

namespace Qor.Utils.Encoding;

public sealed class MalformedBase64Exception : WrapperException
{
    public MalformedBase64Exception(string? path, int invalidPos, string? textPart, Exception? innerException)
        : base(string.Format(CultureInfo.InvariantCulture, "Invalid base64 string at {0} {1} in '{2}', exception: {3}", invalidPos, textPart, path, innerException)) { }
}
