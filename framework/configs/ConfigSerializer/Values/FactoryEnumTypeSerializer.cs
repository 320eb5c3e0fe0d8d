using Qor.Utils.Enums;

namespace Qor.Core.ConfigSerializer;

/// <summary>Writes an enumeration as its factory's text form, lower-cased for enums whose config text is written so.</summary>
public abstract class FactoryEnumTypeSerializer<TEnum, TFactory> : SimpleTypeSerializer<TEnum>
    where TEnum : struct, Enum
    where TFactory : BaseEnumFactory<TEnum, TFactory>, new()
{
    private readonly bool _lowerCase;

    protected FactoryEnumTypeSerializer(bool lowerCase = false) => _lowerCase = lowerCase;

    protected sealed override string Serialize(TEnum value, string? format)
    {
        var text = BaseEnumFactory<TEnum, TFactory>.ConvertToString(value);
        return _lowerCase ? text.ToLowerInvariant() : text;
    }
}
