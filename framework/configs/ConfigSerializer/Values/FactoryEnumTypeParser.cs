using Qor.Utils.Enums;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Reads an enumeration through its factory, so config text follows the enum's own rules: letter case ignored, numbers
/// taken as values, an unknown text the factory's default after its one log. An empty text gives the value the
/// enum's parser declares for it, which need not be the factory's default.
/// </summary>
public abstract class FactoryEnumTypeParser<TEnum, TFactory> : SimpleTypeParser<TEnum>
    where TEnum : struct, Enum
    where TFactory : IEnumFactory<TEnum>
{
    private readonly TEnum _emptyText;

    protected FactoryEnumTypeParser(TEnum emptyText) => _emptyText = emptyText;

    protected sealed override TEnum Parse(string text, string? format)
    {
        if (text.Length == 0)
            return _emptyText;
        return TFactory.TryParse(text, out var value) ? value : Unreadable(value);
    }

    /// <summary>The value of a text the factory could not read; by default the factory's own answer.</summary>
    protected virtual TEnum Unreadable(TEnum factoryDefault) => factoryDefault;
}
