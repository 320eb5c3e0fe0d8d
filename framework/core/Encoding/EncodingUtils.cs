namespace Qor.Utils.Encoding;

/// <summary>UTF-8 and Base64 text. Base64 here is an encoding only: it hides nothing.</summary>
public static class EncodingUtils
{
    private static readonly System.Text.UTF8Encoding Utf8 = new(false);

    public static string StringFromBytes(byte[] bytes) => Utf8.GetString(bytes);

    public static byte[] StringToBytes(string text) => Utf8.GetBytes(text);

    public static string StringToBase64(string text) => Convert.ToBase64String(StringToBytes(text));

    public static EncodingResult TryToDecodeStringFromBase64(string? base64)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(base64);
            return EncodingResult.Encoded(StringFromBytes(Convert.FromBase64String(base64)));
        }
        catch (Exception e)
        {
            return EncodingResult.Failed(e);
        }
    }

    /// <summary>Position of the first character that can't be Base64 (two trailing "=" set aside), or -1.</summary>
    public static int GetInvalidBase64CharIndex(string? value)
    {
        if (string.IsNullOrEmpty(value)) return 0;
        var last = value.Length - 1;
        for (var i = 0; i < 2; i++)
        {
            if (value[last] != '=') continue;
            last--;
            if (last < 0) return 0;
        }
        for (var i = 0; i <= last; i++)
            if (!IsValidBase64Char(value[i])) return i;
        return -1;
    }

    private static bool IsValidBase64Char(char c) => char.IsAsciiLetterOrDigit(c) || c is '+' or '/';
}
