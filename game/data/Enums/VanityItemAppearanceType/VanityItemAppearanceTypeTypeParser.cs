using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(VanityItemAppearanceType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return VanityItemAppearanceType.Default;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        VanityItemAppearanceTypeFactory.TryParse(text, out var value);
        return value;
    }
}
