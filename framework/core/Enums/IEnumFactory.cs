namespace Qor.Utils.Enums;

/// <summary>An enumeration factory's own reading, with the default it gives for a text it can't read.</summary>
public interface IEnumFactory<TEnum> where TEnum : struct, Enum
{
    /// <summary>True and the value for a readable text; otherwise false, the factory's default, and one log.</summary>
    static abstract bool TryParse(string? text, out TEnum value);
}
