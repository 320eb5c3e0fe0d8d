using Qor.Utils.Logger;

namespace Qor.Core.ConfigSerializer;

/// <summary>Reads an enumeration member by its exact name or its number.</summary>
public sealed class EnumTypeParser<T> : SimpleTypeParser<T> where T : struct, Enum
{
    protected override T Parse(string text, string? format)
    {
        if (text.Length == 0)
            return default;
        if (Enum.TryParse<T>(text, false, out var value) && IsNameOrNumber(text))
            return value;
        Log.TraceException(new FormatException($"EnumTypeParser: can't parse '{text}' as {typeof(T).Name}"), true);
        return default;
    }

    // Enum.TryParse also takes comma lists and blanks around names; config data holds one exact name.
    private static bool IsNameOrNumber(string text) =>
        Enum.IsDefined(typeof(T), text) || long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out _);
}
