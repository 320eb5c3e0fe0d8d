/*
 * Carries either the text or the exception that prevented it; the private constructor leaves the
 * two factories as the way in, and a failure's Value is "" rather than null.
 */
namespace Qor.Utils.Encoding;

public sealed class EncodingResult : CustomResult
{
    private EncodingResult(bool success, string value, Exception? exception) : base(success, exception) => Value = value;

    public string Value { get; }

    public static EncodingResult Encoded(string value) => new(true, value, null);

    public static EncodingResult Failed(Exception exception) => new(false, "", exception);
}
